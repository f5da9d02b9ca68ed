using System.Numerics;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Timing;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.Services;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Flow;

/// <summary>
/// The settings pop-up: pauses the game, flips the sound and music switches, and leaves for home or a
/// replay. At its scene's start it applies the current switches, so a switch holds in every later scene.
/// </summary>
public sealed class SettingScript : Behaviour
{
    public const string MusicObjectName = "BGMusic";
    public const string ReelSoundName = "rodSound";

    private static readonly Vector3 OnKnob = new(32, -1, 0);
    private static readonly Vector3 OffKnob = new(-32, -1, 0);
    private readonly List<AudioSource> scan = new();
    /// <summary>What the pop-up found when it opened, given back when it closes.</summary>
    private readonly List<(AudioSource Source, float Volume)> reelVolumes = new();

    public GameObject settingPopUp = null!;
    /// <summary>Shows and hides <see cref="settingPopUp"/> as one of the game's pop-ups.</summary>
    public ModalPopUp modal = null!;
    public List<GameObject> buttonsToDisable = new();
    public GameObject soundButton = null!;
    public GameObject musicButton = null!;
    public GameObject crossButton = null!;
    /// <summary>Leaves for home; none in the main menu, which is home.</summary>
    public GameObject? homeButton;
    public GameObject? replayButton;
    /// <summary>The controls panel its controls button opens.</summary>
    public ControlsPanel? controls;
    public List<Sprite> soundSprite = new();
    public List<Sprite> musicSprite = new();
    public bool isSpriteBased;
    public bool isBarBased;
    public AudioSource[] audios = Array.Empty<AudioSource>();
    public AudioClip? soundOnPlay;
    public bool settingPopUpEnabled;

    protected override void Start()
    {
        if (GameManager.musicState)
        {
            ShowLook(musicButton, musicSprite, true);
            SetMusicVolume(GameManager.bgMusicVolume);
        }
        else
        {
            ShowLook(musicButton, musicSprite, false);
            SetMusicVolume(0f);
        }
        ShowLook(soundButton, soundSprite, GameManager.soundState);
        ScanSounds(GameManager.soundState);
    }

    public void SettingButtonPressed()
    {
        if (!settingPopUpEnabled)
        {
            settingPopUpEnabled = true;
            // The pop-up hides the listed controls and holds the level, the map and its camera still, noting what it found.
            modal.Show();
            MuteReels();
            World.Time.TimeScale = 0f;
        }
        else
        {
            World.Time.TimeScale = 1f;
            settingPopUpEnabled = false;
            // Gives back the controls and the locks of play it found.
            modal.Hide();
            RestoreReels();
        }
    }

    public void SoundButtonPressed()
    {
        if (GameManager.soundState)
        {
            if (!isSpriteBased && isBarBased) World.Log.Info("here");
            ShowLook(soundButton, soundSprite, false);
            ScanSounds(false);
            GameManager.soundState = false;
        }
        else
        {
            ShowLook(soundButton, soundSprite, true);
            ScanSounds(true);
            if (soundOnPlay is not null) SoundManager.instance?.effectSource.PlayOneShot(soundOnPlay);
            GameManager.soundState = true;
        }
    }

    public void MusicButtonPressed()
    {
        if (GameManager.musicState)
        {
            ShowLook(musicButton, musicSprite, false);
            SetMusicVolume(0f);
            GameManager.musicState = false;
        }
        else
        {
            ShowLook(musicButton, musicSprite, true);
            SetMusicVolume(GameManager.bgMusicVolume);
            GameManager.musicState = true;
        }
    }

    /// <summary>Leaves for build index <paramref name="number"/>.</summary>
    public void ButtonPressed(int number)
    {
        LeavePopUp();
        StartCoroutine(NextScene(number));
    }

    /// <summary>Leaves for build index <paramref name="number"/>, with an interstitial on the way.</summary>
    public void HomeButtonPressed(int number)
    {
        LeavePopUp();
        MobAdsNetwork.instance?.ShowInterstitial();
        StartCoroutine(NextScene(number));
    }

    public IEnumerator<Wait> NextScene(int sceneNumber) => SceneTransition.Direct(World, sceneNumber);

    private void LeavePopUp()
    {
        World.Time.TimeScale = 1f;
        crossButton.Require<Button>().Interactable = false;
        homeButton?.Require<Button>().Interactable = false;
        if (replayButton is not null) replayButton.Require<Button>().Interactable = false;
        // The scene is left: the locks of play stay set for the next scene to clear.
        modal.Leave();
    }

    private void ShowLook(GameObject target, List<Sprite> sprites, bool on)
    {
        if (isSpriteBased) target.Require<Image>().Sprite = sprites[on ? 0 : 1];
        else if (isBarBased) target.Transform.LocalPosition = on ? OnKnob : OffKnob;
    }

    /// <summary>Every effect sound of the scene, the sound manager's included, follows the switch; the music does not.</summary>
    private void ScanSounds(bool on)
    {
        scan.Clear();
        World.Objects.FindActive(scan);
        audios = scan.ToArray();
        foreach (var source in audios)
        {
            if (source.GameObject.Name != MusicObjectName) source.Enabled = on;
        }
    }

    private void SetMusicVolume(float volume)
    {
        if (World.Find(MusicObjectName)?.GetComponent<AudioSource>() is { } music) music.Volume = volume;
    }

    private void MuteReels()
    {
        reelVolumes.Clear();
        scan.Clear();
        World.Objects.FindActive(scan);
        foreach (var source in scan)
        {
            if (source.GameObject.Name != ReelSoundName) continue;
            reelVolumes.Add((source, source.Volume));
            source.Volume = 0f;
        }
    }

    /// <summary>The reel comes back at the loudness the level gave it, not louder.</summary>
    private void RestoreReels()
    {
        foreach (var (source, volume) in reelVolumes) source.Volume = volume;
        reelVolumes.Clear();
    }
}
