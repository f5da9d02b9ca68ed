/*
 * Gives button presses their sound, particle burst and delayed cheer, and on scene start settles
 * the ad flags, the banner and the main menu's consent pop-up. On the main menu, Start hides the
 * buttons, then either restores them at once or leaves them hidden while a coroutine opens the
 * pop-up and stops time. Accepting the pop-up restores buttons, time and volumes and stores the
 * consent. Hiding and restoring share buttonsWhichAreFalse, so hiding has to come first. The ad
 * flags sit in static GameManager members, so they carry over from scene to scene.
 */
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Timing;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Services;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Flow;

/// <summary>
/// Feedback for every button press (click, burst, cheer), the freeze of the buttons when a press leaves
/// the scene, the ad start-up and privacy pop-up of the main menu, and the banner decision of each scene.
/// </summary>
public sealed class UIEffectAndAdsScript : Behaviour
{
    public const string MainMenuButtonTag = "Main Menu Button";
    public const string SelectionButtonTag = "Selection Button";
    public const string IgnoreTag = "Ignore";
    public const float CheerDelay = 0.5f;
    private const string SoundManagerName = "SoundManager";

    private readonly List<AudioSource> scan = new();

    public GameObject personalizeObjectPopUp = null!;
    public List<GameObject> UIButtons = new();
    /// <summary>
    /// Either empty or parallel to UIButtons: when filled, PlaySound reads it with the pressed
    /// button's index to place the burst.
    /// </summary>
    public List<GameObject> UIImage = new();
    public bool showBannerAd;
    public bool showConsoliAds;
    public List<AudioClip> audioClipList = new();
    public List<AudioClip> cheerUpSounds = new();
    public List<ParticleSystem> effectPS = new();
    public GameObject exitPopUp = null!;
    public AudioSource[] audios = Array.Empty<AudioSource>();
    /// <summary>
    /// Indices of buttons found inactive when hiding, so that restoring does not switch them on.
    /// Entries are only added; duplicates do no harm, as the list is only searched.
    /// </summary>
    public List<int> buttonsWhichAreFalse = new();
    public GameObject websiteButton = null!;

    protected override void Start()
    {
        World.Input.MultiTouchEnabled = false;
        var online = World.Device.InternetReachability != NetworkReachability.NotReachable;
        if (World.ActiveSceneName == GameScenes.MainMenuName)
        {
            if (online)
            {
                World.Store.SetInt(StoreKeys.ConsentSet, 0);
                MobAdsNetwork.instance?.InitializeAds();
                GameManager.mobAdsInitialized = true;
            }
            HideButtons();
            if (StoredRange.Flag(World, StoreKeys.Consent) == 0)
            {
                // The buttons stay hidden on this path until PrivacyPolicyPopUpButtonPressed
                // restores them.
                if (GameManager.showPopUp) StartCoroutine(StopAnimations());
                else RestoreButtons();
            }
            else
            {
                RestoreButtons();
            }
        }
        GameManager.showAds = online && showConsoliAds;
        // True in later scenes too once the main menu has started online, so their banner choice
        // is applied even though only the main menu initializes ads.
        if (GameManager.mobAdsInitialized)
        {
            // isBannerHide keeps a scene that wants the banner from asking for it again while it
            // is already up.
            if (showBannerAd && GameManager.isBannerHide)
            {
                MobAdsNetwork.instance?.showBanner();
                GameManager.isBannerHide = false;
            }
            else if (!showBannerAd)
            {
                MobAdsNetwork.instance?.HideBanner();
                GameManager.isBannerHide = true;
            }
        }
    }

    /// <summary>The feedback of a press of button <paramref name="buttonIndex"/> of <see cref="UIButtons"/>.</summary>
    public void PlaySound(int buttonIndex)
    {
        var manager = SoundManager.instance!;
        // Needs at least one clip, and the next line at least one particle system: neither list is
        // checked for being empty, unlike the cheers.
        manager.effectSource.PlayOneShot(audioClipList[World.Random.Range(0, audioClipList.Count)]);
        var burst = effectPS[World.Random.Range(0, effectPS.Count)];
        var place = UIImage.Count > 0 ? UIImage[buttonIndex] : UIButtons[buttonIndex];
        burst.Transform.Position = place.Transform.Position;
        if (!Motion.Reduced(World)) burst.Play();

        var pressed = UIButtons[buttonIndex];
        var leaving = pressed.CompareTag(MainMenuButtonTag);
        var picking = pressed.CompareTag(SelectionButtonTag);
        if (leaving || picking)
        {
            // Every button is frozen, not just the pressed one, so a second press cannot start
            // another action while the scene changes. Animators go off so they cannot overwrite
            // the reset scale.
            foreach (var b in UIButtons)
            {
                b.Transform.LocalScale = 1f;
                if (picking) b.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                if (b.GetComponent<Animator>() is { } animator) animator.Enabled = false;
                b.Require<Button>().Interactable = false;
            }
        }
        if (!pressed.CompareTag(IgnoreTag)) StartCoroutine(PlayCheerSound());
        manager.StopLoop();
    }

    public void CheerSound()
    {
        if (cheerUpSounds.Count == 0) return;
        SoundManager.instance!.effectSource.PlayOneShot(cheerUpSounds[World.Random.Range(0, cheerUpSounds.Count)]);
    }

    public IEnumerator<Wait> PlayCheerSound()
    {
        yield return Wait.For(CheerDelay);
        CheerSound();
    }

    /// <summary>The privacy pop-up shown by itself, with the scene's sounds muted and time stopped.</summary>
    public IEnumerator<Wait> StopAnimations()
    {
        // The pause lets the menu run for a moment before time stops; time then stays at zero
        // until the pop-up's button sets it back to 1.
        yield return Wait.For(1f);
        SetEffectVolumes(0f);
        ModalPopUp.SetOpen(personalizeObjectPopUp, true);
        websiteButton.SetActive(false);
        exitPopUp.SetActive(false);
        World.Time.TimeScale = 0f;
    }

    public void PrivacyPolicyButtonPressed()
    {
        HideButtons();
        ModalPopUp.SetOpen(personalizeObjectPopUp, true);
        exitPopUp.SetActive(false);
    }

    public void PrivacyPolicyPopUpButtonPressed()
    {
        ModalPopUp.SetOpen(personalizeObjectPopUp, false);
        websiteButton.SetActive(true);
        RestoreButtons();
        exitPopUp.SetActive(true);
        // Start reads this flag, so the pop-up no longer opens by itself on later visits.
        World.Store.SetInt(StoreKeys.Consent, 1);
        World.Time.TimeScale = 1f;
        SetEffectVolumes(0.5f);
    }

    private void HideButtons()
    {
        // Must be paired with RestoreButtons: a second call in between would record every button
        // as inactive, and none would come back.
        for (var i = 0; i < UIButtons.Count; i++)
        {
            if (!UIButtons[i].ActiveSelf) buttonsWhichAreFalse.Add(i);
            UIButtons[i].SetActive(false);
        }
    }

    private void RestoreButtons()
    {
        for (var i = 0; i < UIButtons.Count; i++)
        {
            if (!buttonsWhichAreFalse.Contains(i)) UIButtons[i].SetActive(true);
        }
    }

    /// <summary>
    /// Rescans on each call, so it reaches the sources active at that moment and sets one volume
    /// for them, not each one's earlier value. Music and the sound manager are left out by object
    /// name.
    /// </summary>
    private void SetEffectVolumes(float volume)
    {
        scan.Clear();
        World.Objects.FindActive(scan);
        audios = scan.ToArray();
        foreach (var source in audios)
        {
            var name = source.GameObject.Name;
            if (name != SettingScript.MusicObjectName && name != SoundManagerName) source.Volume = volume;
        }
    }
}
