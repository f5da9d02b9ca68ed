using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Timing;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Services;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Flow;

/// <summary>
/// The main menu: installs the music that plays through every later scene, brings the title and the
/// buttons in, and answers play, rate us, privacy and website.
/// </summary>
public sealed class MainMenuScript : Behaviour
{
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>Logged once play and rate us have arrived and answer clicks.</summary>
    public const string ReadyLine = "Main menu ready";

    public GameObject title = null!;
    public GameObject playButton = null!;
    /// <summary>The music object of the whole game, carried across scenes.</summary>
    public static GameObject? bgMusic;
    public GameObject bgMusicInstance = null!;
    public GameObject privacyPolicy = null!;
    public GameObject exit = null!;
    public GameObject ppButton = null!;
    public GameObject rateUsButton = null!;
    public GameObject settingButton = null!;
    public string rateUsLink = "";
    public string websiteLink = "";
    public bool opened;
    /// <summary>The first launch's question about adverts; the intro waits until it is answered.</summary>
    public ConcentAndPolicy? consent;
    private bool introWaiting;

    protected override void Start()
    {
        if (World.MainCamera is { } camera) camera.Aspect = GameManager.cameraAspect;

        // Destroyed at once, so that from here on exactly one object answers to "BGMusic".
        if (bgMusic is { IsDestroyed: false } previous) World.DestroyImmediate(previous);
        bgMusic = bgMusicInstance;
        World.DontDestroyOnLoad(bgMusic);
        bgMusic.Require<AudioSource>().Volume = GameManager.musicState ? GameManager.bgMusicVolume : 0f;

        // On a first launch the consent panel covers the menu: the intro plays once it has closed, so it is seen.
        introWaiting = true;
    }

    protected override void Update()
    {
        if (!introWaiting || consent is { IsAsking: true }) return;
        introWaiting = false;
        World.Tweens.Move(title.Transform, new Vector3(0, 0.68f, 0), GameManager.gameSpeed).OnComplete(TitleArrived);
    }

    private void TitleArrived()
    {
        title.Require<Animator>().Enabled = true;
        World.Tweens.Move(playButton.Transform, new Vector3(0, -2.95f, 0), GameManager.gameSpeed).OnComplete(PlayArrived);
    }

    private void PlayArrived() =>
        World.Tweens.Move(rateUsButton.Transform, new Vector3(0, -3.95f, 0), GameManager.gameSpeed).OnComplete(MenuReady);

    private void MenuReady()
    {
        playButton.Require<Button>().Interactable = true;
        rateUsButton.Require<Button>().Interactable = true;
        playButton.Require<Animator>().Enabled = true;
        rateUsButton.Require<Animator>().Enabled = true;
        World.Log.Info(ReadyLine);
    }

    public void OnClickPlayButton()
    {
        playButton.Require<Button>().Interactable = false;
        ppButton.Require<Button>().Interactable = false;
        rateUsButton.Require<Button>().Interactable = false;
        settingButton.Require<Button>().Interactable = false;
        playButton.Require<Animator>().Enabled = false;
        settingButton.Require<Animator>().Enabled = false;
        ppButton.Require<Animator>().Enabled = false;
        rateUsButton.Require<Animator>().Enabled = false;
        playButton.Transform.LocalScale = 1f;
        settingButton.Transform.LocalScale = 1f;
        ppButton.Transform.LocalScale = 1f;
        rateUsButton.Transform.LocalScale = 1f;
        title.Require<Animator>().Enabled = false;
        title.Transform.LocalScale = 1f;
        StartCoroutine(NextScene());
    }

    public void OnClickRateUs() => World.Device.OpenUrl(StoreLinkPrefix + rateUsLink);

    public void OnClickPP()
    {
        if (!opened)
        {
            ModalPopUp.SetOpen(privacyPolicy, true);
            ppButton.SetActive(false);
            playButton.SetActive(false);
            rateUsButton.SetActive(false);
            settingButton.SetActive(false);
            exit.SetActive(false);
            opened = true;
        }
        else
        {
            ModalPopUp.SetOpen(privacyPolicy, false);
            ppButton.SetActive(true);
            playButton.SetActive(true);
            rateUsButton.SetActive(true);
            exit.SetActive(true);
            settingButton.SetActive(true);
            opened = false;
        }
    }

    public void WebsiteButtonPressed() => World.Device.OpenUrl(websiteLink);

    private IEnumerator<Wait> NextScene() => SceneTransition.Direct(World, 1);

    internal static void ResetStatics() => bgMusic = null;
}
