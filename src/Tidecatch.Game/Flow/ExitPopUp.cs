using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;

namespace Tidecatch.Game.Flow;

/// <summary>The exit pop-up: the back key (Escape) opens it; yes quits, no closes it.</summary>
public sealed class ExitPopUp : Behaviour
{
    public const string OpenedLine = "Exit Button Pressed";

    public GameObject ExitPopBg = null!;
    public GameObject blackTexture = null!;
    public GameObject[] arrayOfButtonsToHide = Array.Empty<GameObject>();
    public AudioSource buttonAudioSource = null!;
    public AudioClip? buttonClickSound;

    protected override void Start() => ExitPopBg.SetActive(false);

    protected override void Update()
    {
        // Held, not newly pressed: a key still down after "no" opens it again.
        if (World.Input.GetKey(Key.Escape)) ExitButtonPressed();
    }

    /// <summary>Opens the pop-up unless it is already shown; the back key and an exit control both come here.</summary>
    public void ExitButtonPressed()
    {
        if (ExitPopBg.ActiveSelf) return;
        World.Log.Info(OpenedLine);
        ExitPopBg.SetActive(true);
        blackTexture.SetActive(true);
        foreach (var o in arrayOfButtonsToHide) o.SetActive(false);
    }

    public void YesButton()
    {
        Click();
        World.Device.Quit();
    }

    public void NoButton()
    {
        Click();
        ExitPopBg.SetActive(false);
        blackTexture.SetActive(false);
        foreach (var o in arrayOfButtonsToHide) o.SetActive(true);
    }

    private void Click()
    {
        if (buttonClickSound is not null) buttonAudioSource.PlayOneShot(buttonClickSound);
    }
}
