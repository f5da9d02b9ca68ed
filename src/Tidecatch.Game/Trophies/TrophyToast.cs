using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Trophies;

/// <summary>
/// The note in the level that a trophy was earned: its badge and its title, for a moment each, one after the other
/// when a catch or a win earns several. It takes no presses, so play goes on under it, and it runs on the level's
/// clock, so it waits while the level is paused.
/// </summary>
public sealed class TrophyToast : Behaviour, Texts.IWorded
{
    public const string Words = "Trophy earned!";
    public const float ShowSeconds = 2.6f;
    private const float InSeconds = 0.25f;

    public GameObject toast = null!;
    public Image badge = null!;
    public Text titleText = null!;
    public AudioSource? audioSource;
    public AudioClip? fanfare;

    // As many as a catch and a win can earn together, so a queue that grows in play never has to.
    private readonly Queue<Trophy> waiting = new(16);
    private float shown;

    public bool Showing => toast.ActiveSelf;

    /// <summary>The trophy on the note now; null when none shows.</summary>
    public Trophy? Current { get; private set; }

    /// <summary>Trophies earned that wait for the one showing to go.</summary>
    public int Waiting => waiting.Count;

    protected override void Start()
    {
        if (Current is null) toast.SetActive(false);
    }

    /// <summary>Shows the trophy now, or after those already waiting.</summary>
    public void Show(Trophy trophy)
    {
        if (Current is null) Present(trophy);
        else waiting.Enqueue(trophy);
    }

    private void Present(Trophy trophy)
    {
        Current = trophy;
        Reword();
        badge.Sprite = TrophyArt.Badge(trophy.Badge);
        shown = 0f;
        // With motion reduced the note is simply there, at its size, and goes as it came.
        toast.Transform.LocalScale = State.Motion.Reduced(World) ? 1f : 0.6f;
        toast.SetActive(true);
        if (fanfare is not null) audioSource?.PlayOneShot(fanfare);
    }

    public void Reword() => titleText.Value = Current is null ? "" : Texts.Words.Get(Current.Title);

    protected override void Update()
    {
        if (Current is null) return;
        shown += World.Time.DeltaTime;
        if (shown >= ShowSeconds)
        {
            Current = null;
            toast.SetActive(false);
            if (waiting.Count > 0) Present(waiting.Dequeue());
            return;
        }
        if (State.Motion.Reduced(World)) return;
        var t = Math.Clamp(shown / InSeconds, 0f, 1f);
        toast.Transform.LocalScale = 0.6f + 0.4f * t;
    }
}
