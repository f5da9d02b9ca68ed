/*
 * Keeps process-wide flags, levels and counters in static fields, so they survive a scene change
 * and are shared by all instances. Only sceneCounter is loaded from the store, when an instance
 * starts; the other fields begin at their declared defaults. ResetStatics puts those defaults
 * back.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Game.Services;

namespace Tidecatch.Game.State;

/// <summary>Game-wide state that outlives scenes (never saved), and the level's advert call.</summary>
public sealed class GameManager : Behaviour
{
    public static bool showAds;
    public static bool rateUsActive;
    public static bool mobAdsInitialized;
    public static bool showPopUp;
    public static bool showBanner;
    public static bool isBannerHide;
    public static float cameraAspect = 1.3330078125f;
    public static float gameSpeed = 0.5f;
    public static float bgMusicVolume = 0.5f;
    public static bool animationComplete;
    public static bool animationComplete1;
    public static bool musicState = true;
    public static bool soundState = true;
    public static bool flingFish;
    public static int sceneCounter;
    public static int maxSceneCounter;
    public static int adsCounter = 1;
    public static int maxAdsCounter = 6;

    /// <summary>
    /// Replaces whatever the static held, so a count changed only in memory is lost when the next
    /// instance starts.
    /// </summary>
    protected override void Start() => sceneCounter = World.Store.GetInt(StoreKeys.SceneCounter);

    /// <summary>Asks the ad facade for an interstitial.</summary>
    public void ShowAdsOnScene() => MobAdsNetwork.instance?.ShowInterstitial();

    /// <summary>
    /// Static initialisers run once per process, so their values are repeated here by hand; a new
    /// field or changed default must be entered in both places, or a reset gives a different state
    /// from a fresh start.
    /// </summary>
    internal static void ResetStatics()
    {
        showAds = false;
        rateUsActive = false;
        mobAdsInitialized = false;
        showPopUp = false;
        showBanner = false;
        isBannerHide = false;
        cameraAspect = 1.3330078125f;
        gameSpeed = 0.5f;
        bgMusicVolume = 0.5f;
        animationComplete = false;
        animationComplete1 = false;
        musicState = true;
        soundState = true;
        flingFish = false;
        sceneCounter = 0;
        maxSceneCounter = 0;
        adsCounter = 1;
        maxAdsCounter = 6;
    }
}
