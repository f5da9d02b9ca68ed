using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Game.Services;

namespace Tidecatch.Game.Flow;

/// <summary>The exit pop-up: the back key (Escape, or the key the player bound) opens it; yes quits, no closes it.</summary>
public sealed class ExitPopUp : Behaviour
{
    public const string OpenedLine = "Exit Button Pressed";

    public GameObject ExitPopBg = null!;
    public GameObject blackTexture = null!;
    public GameObject[] arrayOfButtonsToHide = Array.Empty<GameObject>();
    public AudioSource buttonAudioSource = null!;
    public AudioClip? buttonClickSound;

    /// <summary>Shows and hides <see cref="ExitPopBg"/> over <see cref="blackTexture"/>, the dim; no gives back only the controls it hid.</summary>
    public ModalPopUp modal = null!;
    private readonly List<ModalPopUp> popUps = new();
    private ConcentAndPolicy? consent;
    // A back key that closed a pop-up opens nothing more until it is let go.
    private bool backUsed;

    protected override void Start()
    {
        ExitPopBg.SetActive(false);
        modal.hideWhileOpen.AddRange(arrayOfButtonsToHide);
        consent = World.Find(ConcentAndPolicy.CanvasName)?.GetComponent<ConcentAndPolicy>();
    }

    protected override void Update()
    {
        // Held, not newly pressed: a key still down after "no" opens it again.
        if (!World.Input.GetAction(InputAction.Back))
        {
            backUsed = false;
            return;
        }
        if (backUsed) return;
        // An advert or the consent question covers the game and waits for its own answer; under it this
        // pop-up could be neither seen nor pressed.
        if (MobAdsNetwork.instance is { IsShowingAdvert: true } || consent is { IsAsking: true }) return;
        // The newest open pop-up that closes on the back key takes it; the exit pop-up waits for it.
        if (NewestClosedByBack() is { onBack: { } back })
        {
            back();
            backUsed = true;
            return;
        }
        ExitButtonPressed();
    }

    private ModalPopUp? NewestClosedByBack()
    {
        popUps.Clear();
        World.Objects.FindActive(popUps);
        ModalPopUp? newest = null;
        foreach (var p in popUps)
        {
            if (p.IsOpen && p.onBack is not null && (newest is null || p.OpenedFrame > newest.OpenedFrame)) newest = p;
        }
        popUps.Clear();
        return newest;
    }

    /// <summary>Opens the pop-up unless it is already shown; the back key and an exit control both come here.</summary>
    public void ExitButtonPressed()
    {
        if (modal.IsOpen) return;
        World.Log.Info(OpenedLine);
        modal.Show();
    }

    public void YesButton()
    {
        Click();
        World.Device.Quit();
    }

    public void NoButton()
    {
        Click();
        modal.Hide();
    }

    private void Click()
    {
        if (buttonClickSound is not null) buttonAudioSource.PlayOneShot(buttonClickSound);
    }
}
