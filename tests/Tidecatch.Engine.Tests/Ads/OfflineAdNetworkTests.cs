/*
 * Drives the offline advert network through initialisation, interstitials, rewarded adverts and
 * banners by stepping a TestWorld instead of waiting. Watch ties an advert's events to the shared
 * events list; a test then loads, shows or destroys the advert, advances time and compares the
 * list with the exact sequence it expects. The events checked here arrive during a step and not
 * inside the call that causes them, so a Step or Run stands between each request and its result.
 * Click plays the player who closes the advert on screen.
 */
using Tidecatch.Engine.Ads;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tests.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tests.Ads;

public sealed class OfflineAdNetworkTests
{
    /// <summary>
    /// The scene needs a main camera because Click turns an object's world position into a screen
    /// point through it.
    /// </summary>
    private readonly TestWorld test = new(w =>
    {
        var camera = new GameObject(w, "Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 5;
    });

    private readonly OfflineAdNetwork network;
    private readonly HeadlessDevice device = new() { InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork };
    private readonly List<string> events = new();

    /// <summary>
    /// The headless device goes into the world before the network is built on it, and the scene
    /// loads last. Tests change reachability later through the device field, which is the same
    /// object.
    /// </summary>
    public OfflineAdNetworkTests()
    {
        test.World.Device = device;
        network = new OfflineAdNetwork(test.World);
        test.Load(0);
    }

    [Fact]
    public void Initialisation_completes_after_its_delay_of_real_time_from_the_frame_and_never_inside_the_call()
    {
        // With the time scale at zero, scaled time stands still, so the callbacks can come only if
        // the delay counts real time.
        test.World.Time.TimeScale = 0;
        var thread = Environment.CurrentManagedThreadId;
        var completions = 0;
        network.Initialize(() =>
        {
            Assert.Equal(thread, Environment.CurrentManagedThreadId);
            completions++;
        });
        // A second call while the first is still pending must get its own completion, hence two in
        // the end and both at once after the delay.
        network.Initialize(() => completions++);
        Assert.Equal(0, completions);

        test.Run(network.InitializationDelay - 0.1f);
        Assert.Equal(0, completions);
        test.Run(0.2f);
        Assert.Equal(2, completions);
    }

    /// <summary>
    /// Reachability and FailLoads pick the outcome, and an unreachable network takes longer to say
    /// so: 5 s against 1 s. For the last row nothing may arrive by 4.9 s and the failure must be
    /// there by 5.1 s.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, "loaded")]
    [InlineData(true, true, 1f, "failed: No test advert to fill this request")]
    [InlineData(false, false, 5f, "failed: Network unreachable")]
    public void A_load_completes_after_its_delay_with_the_outcome_the_network_allows(bool reachable, bool failLoads, float delay, string outcome)
    {
        device.InternetReachability = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        network.FailLoads = failLoads;
        var ad = Watch(network.CreateInterstitial("unit"));
        var request = new AdRequest().AddKeyword("game").AddExtra("npa", "1");
        ad.LoadAd(request);
        Assert.Same(request, network.LastRequest);
        Assert.Empty(events);

        test.Run(delay - 0.1f);
        Assert.Empty(events);
        test.Run(0.2f);
        Assert.Equal([outcome], events);
        Assert.Equal(outcome == "loaded", ad.IsLoaded());
    }

    [Fact]
    public void A_destroyed_advert_delivers_nothing_more()
    {
        var ad = Watch(network.CreateInterstitial("unit"));
        ad.LoadAd(new AdRequest());
        // Destroyed while the load is pending; the 2 s run outlasts the 1 s load delay, so a load
        // still alive would show up in the list.
        ad.Destroy();
        test.Run(2f);
        Assert.Empty(events);
    }

    [Fact]
    public void An_interstitial_shows_the_test_advert_until_the_player_closes_it_once()
    {
        var ad = Watch(network.CreateInterstitial("unit"));
        ad.LoadAd(new AdRequest());
        test.Run(1.1f);
        ad.Show();
        // Show puts the advert on screen and uses up the loaded state at once, but Opening is
        // raised only in the next step.
        Assert.Equal(["loaded"], events);
        Assert.True(network.IsShowingAdvert);
        Assert.False(ad.IsLoaded());
        test.Step();
        Assert.Equal(["loaded", "opening"], events);

        Click(OfflineAdScreen.CloseButtonName);
        Assert.False(network.IsShowingAdvert);
        Assert.Equal(["loaded", "opening", "closed"], events);
        // The advert was spent by its first showing, so without a new load this second Show must
        // put nothing on screen.
        ad.Show();
        test.Run(0.5f);
        Assert.False(network.IsShowingAdvert);
    }

    [Fact]
    public void A_rewarded_advert_earns_its_reward_after_the_countdown_in_real_time()
    {
        test.World.Time.TimeScale = 0;
        var ad = Watch(network.CreateRewardedAd("unit"));
        // Showing before any load is reported through FailedToShow in the next step, not by an
        // exception.
        ad.Show();
        test.Step();
        Assert.Equal(["failed to show: The rewarded advert has not loaded"], events);
        events.Clear();

        ad.LoadAd(new AdRequest());
        test.Run(1.1f);
        ad.Show();
        // The countdown is tested from both sides, 0.1 s before its end and 0.1 s after it, while
        // the stopped time scale shows that it runs on real time.
        test.Run(network.RewardCountdown - 0.1f);
        Assert.Equal(["loaded", "opening"], events);
        test.Run(0.2f);
        Assert.Equal(["loaded", "opening", "reward"], events);
        Click(OfflineAdScreen.CloseButtonName);
        Assert.Equal(["loaded", "opening", "reward", "closed"], events);
    }

    [Fact]
    public void An_advert_its_caller_let_go_of_comes_back_as_new_and_one_still_in_use_never_does()
    {
        device.InternetReachability = NetworkReachability.NotReachable;
        // A rewarded advert whose load failed, unbound by its caller: an offline retry gets it again, clean.
        var failed = Watch(network.CreateRewardedAd("unit"));
        failed.LoadAd(new AdRequest());
        test.Run(network.UnreachableDelay + 0.1f);
        Assert.Equal(["failed: Network unreachable"], events);
        // The failed advert still has its listeners, which marks it as in use, so a request for
        // the same unit must get another object.
        Assert.NotSame(failed, network.CreateRewardedAd("unit"));
        events.Clear();
        var watched = Watch(network.CreateRewardedAd("other"));
        Assert.NotSame(failed, watched);
        var quiet = new List<string>();
        // With its last listener gone the failed advert is free, and the next request gets the
        // same object back. Its new load must reach only the new listener: quiet fills and events
        // stays empty.
        Unwatch(failed);
        var again = network.CreateRewardedAd("unit");
        Assert.Same(failed, again);
        again.Loaded += (_, _) => quiet.Add("loaded");
        device.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        again.LoadAd(new AdRequest());
        test.Run(1.1f);
        Assert.Equal(["loaded"], quiet);
        Assert.Empty(events);

        // A loaded one is never handed out, listened to or not; a destroyed interstitial is, without its old listeners.
        Unwatch(again);
        Assert.NotSame(again, network.CreateRewardedAd("unit"));
        var interstitial = Watch(network.CreateInterstitial("first"));
        interstitial.LoadAd(new AdRequest());
        // Destroy frees the interstitial although nobody unsubscribed. It is then handed out for a
        // different unit name, and its next load must succeed without reaching the listeners Watch
        // added earlier.
        interstitial.Destroy();
        var next = network.CreateInterstitial("second");
        Assert.Same(interstitial, next);
        next.LoadAd(new AdRequest());
        test.Run(1.1f);
        Assert.True(next.IsLoaded());
        Assert.Empty(events);
    }

    [Fact]
    public void A_banner_strip_shows_once_loaded_and_hides_on_request_and_when_destroyed()
    {
        var banner = network.CreateBanner("unit", BannerSize.FullWidth, BannerPosition.Top);
        banner.LoadAd(new AdRequest());
        Assert.False(network.IsBannerShowing);
        test.Run(1.1f);
        Assert.True(network.IsBannerShowing);
        var strip = test.World.Find(OfflineAdScreen.BannerName)!.Require<Image>();
        // The strip must not be a raycast target, or it would take touches meant for the controls
        // beneath it.
        Assert.False(strip.RaycastTarget);
        banner.Hide();
        Assert.False(network.IsBannerShowing);
        banner.Show();
        Assert.True(network.IsBannerShowing);

        // Loading a scene must not take the strip away; only Hide or Destroy does.
        test.World.LoadScene(0);
        test.Step();
        Assert.True(network.IsBannerShowing);
        banner.Destroy();
        Assert.False(network.IsBannerShowing);
    }

    /// <summary>
    /// Clicks at the screen position of a named object, then steps once so that the click is
    /// handled before the caller checks its effect. The object must exist, or the lookup fails.
    /// </summary>
    private void Click(string name)
    {
        var at = test.World.Find(name)!.Transform.Position;
        test.Input.Click(test.World.MainCamera!.WorldToScreenPoint(at));
        test.Step();
    }

    private IInterstitialAd Watch(IInterstitialAd ad)
    {
        ad.Loaded += (_, _) => events.Add("loaded");
        ad.FailedToLoad += (_, e) => events.Add("failed: " + e.Message);
        ad.Opening += (_, _) => events.Add("opening");
        ad.Closed += (_, _) => events.Add("closed");
        return ad;
    }

    /// <summary>
    /// Removing a handler needs a delegate equal to the one added, and lambdas written out again
    /// would not be, so the handlers of each watched advert are kept here for Unwatch.
    /// </summary>
    private readonly Dictionary<IRewardedAd, List<Delegate>> watching = new();

    /// <summary>
    /// Takes handlers off by position, so the indexes and casts must match the order in which Watch
    /// lists them. An advert that was never watched throws on the lookup.
    /// </summary>
    private void Unwatch(IRewardedAd ad)
    {
        var h = watching[ad];
        ad.Loaded -= (EventHandler)h[0];
        ad.FailedToLoad -= (EventHandler<AdErrorEventArgs>)h[1];
        ad.FailedToShow -= (EventHandler<AdErrorEventArgs>)h[2];
        ad.Opening -= (EventHandler)h[3];
        ad.EarnedReward -= (EventHandler<RewardEventArgs>)h[4];
        ad.Closed -= (EventHandler)h[5];
    }

    private IRewardedAd Watch(IRewardedAd ad)
    {
        var h = new List<Delegate>
        {
            new EventHandler((_, _) => events.Add("loaded")),
            new EventHandler<AdErrorEventArgs>((_, e) => events.Add("failed: " + e.Message)),
            new EventHandler<AdErrorEventArgs>((_, e) => events.Add("failed to show: " + e.Message)),
            new EventHandler((_, _) => events.Add("opening")),
            new EventHandler<RewardEventArgs>((_, _) => events.Add("reward")),
            new EventHandler((_, _) => events.Add("closed")),
        };
        // Watching the same advert twice would replace this entry, and Unwatch could then remove
        // only the later set.
        watching[ad] = h;
        ad.Loaded += (EventHandler)h[0];
        ad.FailedToLoad += (EventHandler<AdErrorEventArgs>)h[1];
        ad.FailedToShow += (EventHandler<AdErrorEventArgs>)h[2];
        ad.Opening += (EventHandler)h[3];
        ad.EarnedReward += (EventHandler<RewardEventArgs>)h[4];
        ad.Closed += (EventHandler)h[5];
        return ad;
    }
}
