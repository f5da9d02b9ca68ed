/*
 * Loads and shows banner, interstitial and rewarded adverts through the world's ad network. Awake
 * makes the first object the shared instance, but nothing loads until InitializeAds is called and
 * its completion callback creates the adverts. After that, events drive the work: a finished load
 * clears that advert's AdRetry, a failed one sets its wait, and Update loads again when a wait
 * ends or the network returns. Closing an interstitial or rewarded advert starts the next load at
 * once. The current adverts sit in static fields, so handlers must come off the old advert before
 * its field is given the next.
 */
using Tidecatch.Engine.Ads;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Services;

/// <summary>
/// The game's single gateway to the ad network: initialises it once, builds every request with the
/// player's consent, keeps a banner, an interstitial and a rewarded advert loaded, rotates through the
/// interstitial identifiers and reloads after each close or failure. Kept across scene loads; a second
/// one removes itself.
/// </summary>
public sealed class MobAdsNetwork : Behaviour
{
    public const string StoreLinkPrefix = "market://details?id=";

    public string BannerID = "tidecatch-test-banner";
    public string RewardedVideoId = "tidecatch-test-rewarded";
    public string PackageName = "";
    public string[] InterstitialIds = [];
    /// <summary>
    /// The rotation's place. LoadInterstitial() steps it before use, so from -1 the first step
    /// gives index 0.
    /// </summary>
    public int interstitialCounter = -1;
    public static IBannerAd? bannerView;
    public static IInterstitialAd? interstitial;
    public static IRewardedAd? rewardedAd;
    internal static string outputMessage = "";
    public bool initialized;
    public bool consentSet;
    public bool initializedCalled;
    /// <summary>
    /// These three switches are read when initialisation completes; changing one later neither
    /// loads nor removes an advert.
    /// </summary>
    public bool bannerUsed = true;
    public bool intersitialUsed = true;
    public bool rewardedAdUsed = true;
    public static MobAdsNetwork? instance;
    /// <summary>
    /// Both callbacks come from the latest ShowRewardedAd call that found an advert, and wait here
    /// for the advert's events to run them.
    /// </summary>
    public Action? successAction;
    public Action? failAction;

    /// <summary>
    /// One retry for each kind of advert, so a failing banner does not lengthen the waits of the
    /// other two.
    /// </summary>
    private readonly AdRetry interstitialRetry = new();
    private readonly AdRetry rewardedRetry = new();
    private readonly AdRetry bannerRetry = new();
    /// <summary>An initialisation is on its way; a second one would create and load every advert twice.</summary>
    private bool initializing;
    /// <summary>
    /// True at first, so a game that starts online does not take its first frame for a
    /// reconnection.
    /// </summary>
    private bool wasReachable = true;

    // The handlers, made once: subscribing and unsubscribing them as the adverts are made again makes nothing.
    private EventHandler? onAdClosed;
    private EventHandler<AdErrorEventArgs>? onAdFailedToLoad;
    private EventHandler? onAdLeftApplication;
    private EventHandler? onAdLoaded;
    private EventHandler? onAdOpened;
    private EventHandler? onInterstitialClosed;
    private EventHandler<AdErrorEventArgs>? onInterstitialFailedToLoad;
    private EventHandler? onInterstitialLeftApplication;
    private EventHandler? onInterstitialLoaded;
    private EventHandler? onInterstitialOpened;
    private EventHandler? onRewardedAdClosed;
    private EventHandler<AdErrorEventArgs>? onRewardedAdFailedToLoad;
    private EventHandler<AdErrorEventArgs>? onRewardedAdFailedToShow;
    private EventHandler? onRewardedAdLoaded;
    private EventHandler? onRewardedAdOpening;
    private EventHandler<RewardEventArgs>? onSuccess;

    public static string OutputMessage
    {
        set => outputMessage = value;
    }

    /// <summary>
    /// When World.Ads is empty, the first use creates the offline network and stores it there, so
    /// later uses reach the same object.
    /// </summary>
    private IAdNetwork Sdk => World.Ads ??= new OfflineAdNetwork(World) { Look = AdvertArt.Look(World) };

    protected override void Awake()
    {
        // A later scene's copy destroys its own whole GameObject at once and leaves the instance,
        // with its retries and rotation, untouched.
        if (instance is null)
        {
            World.DontDestroyOnLoad(GameObject);
            instance = this;
        }
        else
        {
            World.DestroyImmediate(GameObject);
        }
    }

    protected override void Start()
    {
        if (instance!.initialized) return;
        if (PackageName == "") World.Log.Error("Enter a valid package name in inspector view!");
        else World.Log.Info("Package Name IS :" + PackageName);
    }

    /// <summary>An interstitial or rewarded advert covers the game, from its showing until it is closed.</summary>
    public bool IsShowingAdvert { get; private set; }

    public void InitializeAds()
    {
        // Both flags are needed: initializing covers the time between the request and its
        // callback, initialized the time after it. The first is raised before the call, so a
        // callback that arrives inside Initialize still leaves it lowered.
        if (initialized || initializing) return;
        initializing = true;
        Sdk.Initialize(OnInitializationComplete);
    }

    protected override void Update()
    {
        var reachable = World.Device.InternetReachability != NetworkReachability.NotReachable;
        // True only in the frame where the network returns. The old state is updated before the
        // initialized check below, so a reconnection during initialisation is used up there and
        // not acted on late.
        var back = reachable && !wasReachable;
        wasReachable = reachable;
        if (!initialized) return;
        var now = World.Time.UnscaledTime;
        // TakeDue clears the wait as it answers, so a due retry loads once. Otherwise a
        // reconnection retries a failing load at once and shortens the next wait: if failures had
        // reached 40 seconds, the next one after a reconnection waits 5 again.
        if (interstitialRetry.TakeDue(now) || (back && interstitialRetry.TakeReconnect()))
        {
            UnbindInterstitial();
            LoadInterstitial();
        }
        if (rewardedRetry.TakeDue(now) || (back && rewardedRetry.TakeReconnect()))
        {
            RemoveRewardedEvents();
            CreateAndLoadRewardedAd();
        }
        // The banner loads again on the view it already has, whose handlers are still attached, so
        // nothing is unbound or created here.
        if ((bannerRetry.TakeDue(now) || (back && bannerRetry.TakeReconnect())) && bannerView is not null)
        {
            bannerView.LoadAd(CreateAdRequest());
        }
    }

    private void OnInitializationComplete()
    {
        initializing = false;
        initialized = true;
        if (intersitialUsed) LoadInterstitial(0);
        if (bannerUsed) loadBanner();
        if (rewardedAdUsed) CreateAndLoadRewardedAd();
        // LoadInterstitial(0) does not move the counter, so it is set to the index just requested;
        // the next step of the rotation then gives 1.
        interstitialCounter = 0;
        Sdk.PauseOnBackground = true;
    }

    /// <summary>The request: the keyword "game", and non-personalised unless the player accepted. Each of the two is made once.</summary>
    public AdRequest CreateAdRequest()
    {
        // Consent is read for each request, so a changed answer takes effect at the next load.
        // Only a stored 1 gives the personalised request; a declined 0 gets the "npa" extra. The
        // consent script stores the answer before it calls InitializeAds, so the first loads
        // already follow it.
        if (World.Store.GetInt(StoreKeys.ConsentSet) == 1) return personalised ??= new AdRequest().AddKeyword("game");
        return nonPersonalised ??= new AdRequest().AddKeyword("game").AddExtra("npa", "1");
    }

    private AdRequest? personalised;
    private AdRequest? nonPersonalised;

    public void loadBanner()
    {
        bannerView?.Destroy();
        bannerView = Sdk.CreateBanner(BannerID, BannerSize.FullWidth, BannerPosition.Top);
        // Handlers go on before LoadAd, so a result that arrives during the call is not missed.
        bannerView.Loaded += onAdLoaded ??= HandleAdLoaded;
        bannerView.FailedToLoad += onAdFailedToLoad ??= HandleAdFailedToLoad;
        bannerView.Opening += onAdOpened ??= HandleAdOpened;
        bannerView.Closed += onAdClosed ??= HandleAdClosed;
        bannerView.LeftApplication += onAdLeftApplication ??= HandleAdLeftApplication;
        bannerView.LoadAd(CreateAdRequest());
    }

    public void showBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void LoadInterstitial(int id)
    {
        // The rotation needs an identifier; without one there is nothing to load, and no retry.
        if (InterstitialIds.Length == 0)
        {
            World.Log.Info("No interstitial identifiers: there is no interstitial to load");
            return;
        }
        // An index past the end goes to the rotation, which steps the counter and wraps. This
        // cannot loop, because the list is not empty here and the rotation passes back only an
        // index inside it. The index must not be negative.
        if (id >= InterstitialIds.Length)
        {
            LoadInterstitial();
            return;
        }
        interstitial?.Destroy();
        interstitial = Sdk.CreateInterstitial(InterstitialIds[id]);
        BindInterstitial(interstitial);
        interstitial.LoadAd(CreateAdRequest());
    }

    public void LoadInterstitial()
    {
        interstitialCounter += 1;
        // With three identifiers, a counter of 2 steps to 3, fails this test and wraps to 0. With
        // a single identifier each step wraps, so the same one loads again.
        if (interstitialCounter < InterstitialIds.Length)
        {
            LoadInterstitial(interstitialCounter);
        }
        else
        {
            interstitialCounter = 0;
            LoadInterstitial(0);
        }
    }

    public void ShowInterstitial()
    {
        // With nothing loaded the call ends silently and starts no load; loading is left to the
        // close handler and the retry.
        if (interstitial is null || !interstitial.IsLoaded()) return;
        interstitial.Show();
        // Taken by the showing: it covers the game before its opening event arrives.
        if (!interstitial.IsLoaded()) IsShowingAdvert = true;
    }

    /// <summary>A log line of a start and a message, made once for each pair (the same failures come again and again).</summary>
    private static string LineWith(string start, string message)
    {
        if (!Lines.TryGetValue((start, message), out var line)) Lines[(start, message)] = line = start + message;
        return line;
    }

    private static readonly Dictionary<(string, string), string> Lines = new();

    public void RateUs() => World.Device.OpenUrl(StoreLinkPrefix + PackageName);

    public void CreateAndLoadRewardedAd()
    {
        // This replaces the field without detaching the old advert, so call RemoveRewardedEvents
        // first whenever one exists, as the retry, close and failed-to-show paths do.
        rewardedAd = Sdk.CreateRewardedAd(RewardedVideoId);
        rewardedAd.Loaded += onRewardedAdLoaded ??= HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += onRewardedAdFailedToLoad ??= HandleRewardedAdFailedToLoad;
        rewardedAd.Opening += onRewardedAdOpening ??= HandleRewardedAdOpening;
        rewardedAd.FailedToShow += onRewardedAdFailedToShow ??= HandleRewardedAdFailedToShow;
        rewardedAd.EarnedReward += onSuccess ??= OnSuccess;
        rewardedAd.Closed += onRewardedAdClosed ??= HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    public void ShowRewardedAd(Action Success, Action Fail)
    {
        if (rewardedAd is null)
        {
            Fail();
            return;
        }
        // Stored before Show, because the advert's events may need them while Show is still
        // running.
        successAction = Success;
        failAction = Fail;
        if (rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            if (!rewardedAd.IsLoaded()) IsShowingAdvert = true;
        }
        else
        {
            // An advert that is still loading counts as a failure straight away; the request is
            // not queued for when it is ready.
            failAction();
            World.Log.Info("Rewarded ad is not ready yet");
        }
    }

    public void RemoveRewardedEvents()
    {
        if (rewardedAd is null) return;
        // Removal works because the fields hold the same delegates that were subscribed. Removing
        // a handler that is not attached does nothing, so a repeated call is harmless.
        rewardedAd.Loaded -= onRewardedAdLoaded ??= HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad -= onRewardedAdFailedToLoad ??= HandleRewardedAdFailedToLoad;
        rewardedAd.Opening -= onRewardedAdOpening ??= HandleRewardedAdOpening;
        rewardedAd.FailedToShow -= onRewardedAdFailedToShow ??= HandleRewardedAdFailedToShow;
        rewardedAd.EarnedReward -= onSuccess ??= OnSuccess;
        rewardedAd.Closed -= onRewardedAdClosed ??= HandleRewardedAdClosed;
    }

    // ---- banner events ----

    public void HandleAdLoaded(object? sender, EventArgs args)
    {
        // Ends the run of failures, so the next failure starts again from the shortest wait.
        bannerRetry.Loaded();
        World.Log.Info("HandleAdLoaded event received");
    }

    public void HandleAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        World.Log.Info(LineWith("HandleFailedToReceiveAd event received with message: ", args.Message));
        // Failures in a row wait 5, 10, 20, 40 and then 60 seconds each. The time must come from
        // the clock Update passes to TakeDue, or the due moment would not match.
        bannerRetry.Failed(World.Time.UnscaledTime);
    }

    public void HandleAdOpened(object? sender, EventArgs args) => World.Log.Info("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => World.Log.Info("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => World.Log.Info("HandleAdLeftApplication event received");

    // ---- interstitial events ----

    public void HandleInterstitialLoaded(object? sender, EventArgs args)
    {
        interstitialRetry.Loaded();
        World.Log.Info("HandleInterstitialLoaded event received");
    }

    /// <summary>The next identifier of the rotation loads once the retry's wait is over.</summary>
    public void HandleInterstitialFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        World.Log.Info(LineWith("HandleInterstitialFailedToLoad event received with message: ", args.Message));
        interstitialRetry.Failed(World.Time.UnscaledTime);
    }

    public void HandleInterstitialOpened(object? sender, EventArgs args)
    {
        // Covers an opening that ShowInterstitial has not already marked; setting it twice changes
        // nothing.
        IsShowingAdvert = true;
        World.Log.Info("HandleInterstitialOpened event received");
    }

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        IsShowingAdvert = false;
        World.Log.Info("HandleInterstitialClosed event received");
        // Unbinding acts on the static field, not on the sender, so it must come before the load
        // puts a new advert there; afterwards it would strip the new advert's handlers.
        UnbindInterstitial();
        LoadInterstitial();
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => World.Log.Info("HandleInterstitialLeftApplication event received");

    // ---- rewarded events ----

    public void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
        rewardedRetry.Loaded();
        World.Log.Info("RewardedAdLoaded event received");
    }

    /// <summary>A fresh rewarded advert loads once the retry's wait is over.</summary>
    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        rewardedRetry.Failed(World.Time.UnscaledTime);
        World.Log.Info(LineWith("RewardedAdFailedToLoad event received with message: ", args.Message));
    }

    public void HandleRewardedAdOpening(object? sender, EventArgs args)
    {
        IsShowingAdvert = true;
        World.Log.Info("RewardedAdOpening event received");
    }

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        // ShowRewardedAd may already have raised the flag, and an advert that failed to show may
        // send no close to lower it. The caller's failure callback runs before the replacement is
        // created, so rewardedAd still holds the failed advert during it.
        IsShowingAdvert = false;
        RemoveRewardedEvents();
        failAction?.Invoke();
        CreateAndLoadRewardedAd();
        World.Log.Info(LineWith("RewardedAdFailedToShow event received with message: ", args.Message));
    }

    /// <summary>
    /// The reward only runs the caller's callback; lowering IsShowingAdvert and loading the next
    /// advert are left to the close event.
    /// </summary>
    public void OnSuccess(object? sender, RewardEventArgs args) => successAction?.Invoke();

    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        IsShowingAdvert = false;
        // Detach first, then replace, as for the interstitial. The new load starts without a wait,
        // since a close is not a failure.
        RemoveRewardedEvents();
        CreateAndLoadRewardedAd();
        World.Log.Info("RewardedAdClosed event received");
    }

    private void BindInterstitial(IInterstitialAd ad)
    {
        // Keep these five events matched with UnbindInterstitial: one added only here would stay
        // attached to the old advert.
        ad.Loaded += onInterstitialLoaded ??= HandleInterstitialLoaded;
        ad.FailedToLoad += onInterstitialFailedToLoad ??= HandleInterstitialFailedToLoad;
        ad.Opening += onInterstitialOpened ??= HandleInterstitialOpened;
        ad.Closed += onInterstitialClosed ??= HandleInterstitialClosed;
        ad.LeftApplication += onInterstitialLeftApplication ??= HandleInterstitialLeftApplication;
    }

    private void UnbindInterstitial()
    {
        // Nothing to detach before the first load. The field keeps its advert, which
        // LoadInterstitial(int) then destroys as it creates the next.
        if (interstitial is null) return;
        interstitial.Loaded -= onInterstitialLoaded ??= HandleInterstitialLoaded;
        interstitial.FailedToLoad -= onInterstitialFailedToLoad ??= HandleInterstitialFailedToLoad;
        interstitial.Opening -= onInterstitialOpened ??= HandleInterstitialOpened;
        interstitial.Closed -= onInterstitialClosed ??= HandleInterstitialClosed;
        interstitial.LeftApplication -= onInterstitialLeftApplication ??= HandleInterstitialLeftApplication;
    }

    internal static void ResetStatics()
    {
        // Static fields outlive a world, so a leftover instance would make the next world's object
        // destroy itself in Awake. The adverts are only forgotten here, not destroyed.
        instance = null;
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
        outputMessage = "";
    }
}
