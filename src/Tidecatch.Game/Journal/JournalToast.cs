using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Journal;

/// <summary>
/// The small note in the level that a kind has come into the journal for the first time. It shows for a moment in
/// real time and takes no presses, so play goes on under it.
/// </summary>
public sealed class JournalToast : Behaviour, IWorded
{
    public const string Words = "New in your journal!";
    public const float ShowSeconds = 2.4f;
    private const float InSeconds = 0.25f;

    public GameObject toast = null!;
    public Text nameText = null!;
    public AudioSource? audioSource;
    public AudioClip? chime;

    private float shown;
    private string page = "";

    public bool Showing => toast.ActiveSelf;

    protected override void Start() => toast.SetActive(false);

    /// <summary>Pops the note up for the page of the drawing <paramref name="page"/> ("Puffer"), its name in the player's language.</summary>
    public void Show(string page)
    {
        this.page = page;
        Reword();
        shown = 0f;
        toast.Transform.LocalScale = 0.6f;
        toast.SetActive(true);
        if (chime is not null) audioSource?.PlayOneShot(chime);
    }

    public void Reword() => nameText.Value = page.Length == 0 ? "" : Texts.Words.Get(page);

    protected override void Update()
    {
        if (!toast.ActiveSelf) return;
        shown += World.Time.UnscaledDeltaTime;
        if (shown >= ShowSeconds)
        {
            toast.SetActive(false);
            return;
        }
        var t = Math.Clamp(shown / InSeconds, 0f, 1f);
        toast.Transform.LocalScale = 0.6f + 0.4f * t;
    }
}
