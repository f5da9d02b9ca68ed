/*
 * Drives the advert facade through initialising, loading, rotating, retrying, showing and a change
 * of scene. A test loads a scene in an AdsWorld, usually calls Initialized to start the first
 * loads, then raises advert events by hand and steps frames to let waits pass. Results come from
 * what the scripted adverts noted, the facade's members and the log. The facade replaces
 * interstitial and rewarded adverts as it goes, so a reference kept from before an event may point
 * to a retired one, while Sdk.Interstitial and Sdk.Reward give the latest.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.Services;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Ads;

/// <summary>
/// The facade lives in static members that each AdsWorld resets, so these tests must not run beside
/// others that use it; xUnit runs the tests of one collection in turn.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MobAdsNetworkTests
{
    /// <summary>
    /// Null leaves the key unset, and 2 shows that a value other than 1 does not pass for consent.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Every_request_is_non_personalised_unless_consent_is_exactly_1(int? consentSet, bool npa)
    {
        var ads = new AdsWorld().Load(0);
        // The answer has to be stored before Initialized, because the first requests are built as
        // that call completes.
        if (consentSet is { } c) ads.Store.SetInt(StoreKeys.ConsentSet, c);
        ads.Initialized();

        var loads = new[] { ads.Sdk.Banners[0], ads.Sdk.Interstitial, ads.Sdk.Reward };
        foreach (var ad in loads)
        {
            var request = Assert.Single(ad.Requests);
            Assert.Equal(["game"], request.Keywords);
            if (npa) Assert.Equal("1", Assert.Single(request.Extras, e => e.Key == "npa").Value);
            else Assert.Empty(request.Extras);
        }
    }

    [Fact]
    public void A_change_of_consent_applies_from_the_next_load()
    {
        var ads = new AdsWorld().Load(0).Initialized();
        // The first request has already gone out without consent, so only the advert that replaces
        // the failed one can show the new answer.
        ads.Store.SetInt(StoreKeys.ConsentSet, 1);
        ads.Sdk.Interstitial.RaiseFailedToLoad("no fill");
        ads.WaitOutRetries();
        Assert.Empty(Assert.Single(ads.Sdk.Interstitial.Requests).Extras);
    }

    // "c": the current interstitial loads, is shown and closed; "f": its load fails.
    [Theory]
    [InlineData("ccc", new[] { 0, 1, 2, 0 })]
    [InlineData("cf", new[] { 0, 1, 2 })]
    [InlineData("fff", new[] { 0, 1, 2, 0 })]
    [InlineData("cfcc", new[] { 0, 1, 2, 0, 1 })]
    public void Interstitials_rotate_through_the_identifiers_after_each_close_or_failure(string steps, int[] expected)
    {
        var ads = new AdsWorld().Load(0).Initialized();
        Assert.Equal(0, ads.Facade.interstitialCounter);
        foreach (var step in steps)
        {
            // Kept because a close or failure puts a new advert in its place, and the checks below
            // are on the old one.
            var current = ads.Sdk.Interstitial;
            if (step == 'c')
            {
                // Asking to show before the load has finished must not reach the advert.
                ads.Facade.ShowInterstitial();
                Assert.Equal(0, current.Shows);
                current.RaiseLoaded();
                ads.Facade.ShowInterstitial();
                Assert.Equal(1, current.Shows);
                current.RaiseClosed();
            }
            else
            {
                current.RaiseFailedToLoad("no fill");
                // A failure brings the next advert only after the retry wait, whereas a close
                // brings it at once.
                ads.WaitOutRetries();
            }
            Assert.True(current.Destroyed);
            // A handler left bound would let a retired advert still act on the facade.
            Assert.Equal(0, current.Handlers);
        }

        // Turns each advert made into its place in the identifier list. The first load gives 0 and
        // each step adds one, so "ccc" gives 0, 1, 2 and wraps to 0.
        var ids = ads.Sdk.Interstitials.ConvertAll(i => Array.IndexOf(AdsKit.InterstitialIds, i.AdUnitId));
        Assert.Equal(expected, ids);
        Assert.Equal(steps.Count(s => s == 'c'), ads.Log.Count("HandleInterstitialClosed event received"));
        Assert.Equal(steps.Count(s => s == 'f'), ads.Log.Count("HandleInterstitialFailedToLoad event received with message: no fill"));
    }

    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(0, 99, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(1, 3, 2)]
    public void An_identifier_beyond_the_list_advances_the_rotation_instead(int closesFirst, int id, int expected)
    {
        var ads = new AdsWorld().Load(0).Initialized();
        // Each close moves the counter on by one, so two closes start the case at 2.
        for (var i = 0; i < closesFirst; i++) ads.Sdk.Interstitial.RaiseClosed();
        // Valid places are 0 to 2, so 3 is the first beyond the list. The number itself is then
        // ignored: from 2 the rotation wraps to 0, and from 1 it goes to 2.
        ads.Facade.LoadInterstitial(id);
        Assert.Equal(AdsKit.InterstitialIds[expected], ads.Sdk.Interstitial.AdUnitId);
        Assert.Equal(expected, ads.Facade.interstitialCounter);
    }

    [Fact]
    public void Without_interstitial_identifiers_loading_logs_that_there_is_nothing_to_load()
    {
        var ads = new AdsWorld().Load(0);
        // Emptied before Initialized, since that starts the first interstitial load.
        ads.Facade.InterstitialIds = [];
        ads.Initialized();
        ads.Facade.LoadInterstitial();
        ads.Facade.ShowInterstitial();

        Assert.Empty(ads.Sdk.Interstitials);
        // Initialising, loading and showing give two such lines in all, and the missing
        // identifiers must not hold back the other two kinds.
        Assert.Equal(2, ads.Log.Count("No interstitial identifiers: there is no interstitial to load"));
        Assert.Single(ads.Sdk.Banners);
        Assert.Single(ads.Sdk.Rewarded);
    }

    [Fact]
    public void Initialisation_is_asked_for_once_however_often_it_is_called()
    {
        var ads = new AdsWorld().Load(0);
        ads.Facade.InitializeAds();
        ads.Facade.InitializeAds();
        Assert.Single(ads.Sdk.Initializations);
        Assert.False(ads.Facade.initialized);

        // Runs the completion callback the network was handed; until then the facade has asked but
        // does not count as initialised.
        ads.Sdk.Initializations[0]();
        Assert.True(ads.Facade.initialized);
        Assert.Equal(0, ads.Facade.interstitialCounter);
        Assert.True(ads.Sdk.PauseOnBackground);
        ads.Facade.InitializeAds();
        Assert.Single(ads.Sdk.Initializations);
    }

    /// <summary>Seconds from a failure until the next load of that advert starts, for each failure in a row.</summary>
    private static List<float> RetryWaits(AdsWorld ads, Func<ScriptedAd> current, Action<ScriptedAd> fail, int failures)
    {
        var waits = new List<float>();
        for (var i = 0; i < failures; i++)
        {
            var failed = current();
            var requests = failed.Requests.Count;
            fail(failed);
            var frames = 0;
            // A retry shows itself either as a new advert, for interstitial and rewarded, or as
            // another request on the same one, for the banner. The limit of 4000 frames is about
            // 67 s, just over the longest wait, so a retry that never comes ends the loop instead
            // of hanging it.
            while (ReferenceEquals(current(), failed) && failed.Requests.Count == requests && frames < 4000)
            {
                ads.Step();
                frames++;
            }
            // Rounding to whole seconds hides a frame more or less: 300 frames give 5.
            waits.Add(MathF.Round(frames * AdsWorld.Frame));
            if (i == 2) current().RaiseLoaded();
        }
        return waits;
    }

    [Fact]
    public void Each_failed_load_waits_twice_as_long_as_the_last_up_to_a_minute_and_a_success_starts_short_again()
    {
        var ads = new AdsWorld().Load(0).Initialized();
        // The third retry loads, so the fourth failure waits the first wait again.
        var expected = new List<float> { 5, 10, 20, 5, 10, 20, 40, 60, 60 };
        // After the success the waits double through 5, 10, 20 and 40; the next would be 80 and is
        // held at 60. The three kinds run one after another on the same facade, so each must keep
        // its own wait for the next to start at 5 again.
        Assert.Equal(expected, RetryWaits(ads, () => ads.Sdk.Interstitial, a => a.RaiseFailedToLoad("no fill"), expected.Count));
        Assert.Equal(expected, RetryWaits(ads, () => ads.Sdk.Reward, a => a.RaiseFailedToLoad("no fill"), expected.Count));
        Assert.Equal(expected, RetryWaits(ads, () => ads.Sdk.Banners[^1], a => a.RaiseFailedToLoad("no fill"), expected.Count));
        // The banner is retried on the same object, so no second one is made.
        Assert.Single(ads.Sdk.Banners);
    }

    [Fact]
    public void When_the_network_comes_back_every_failing_load_goes_again_at_once()
    {
        var ads = new AdsWorld().Load(0).Initialized();
        var interstitial = ads.Sdk.Interstitial;
        var reward = ads.Sdk.Reward;
        var banner = ads.Sdk.Banners[0];
        interstitial.RaiseFailedToLoad("Network unreachable");
        reward.RaiseFailedToLoad("Network unreachable");
        banner.RaiseFailedToLoad("Network unreachable");
        // One frame without a change of network must start nothing, as the shortest wait is 5 s.
        ads.Step();
        Assert.Same(interstitial, ads.Sdk.Interstitial);
        Assert.Same(reward, ads.Sdk.Reward);
        Assert.Single(banner.Requests);

        ((Tidecatch.Engine.Device.HeadlessDevice)ads.World.Device).InternetReachability = Tidecatch.Engine.Device.NetworkReachability.ReachableViaLocalAreaNetwork;
        // A single frame is enough, so the retries come from the change of reachability and not
        // from a wait running out.
        ads.Step();
        Assert.NotSame(interstitial, ads.Sdk.Interstitial);
        Assert.True(interstitial.Destroyed);
        Assert.Equal(0, interstitial.Handlers);
        Assert.NotSame(reward, ads.Sdk.Reward);
        Assert.Equal(0, reward.Handlers);
        // The banner stays and gets a second request, unlike the other two, which are replaced.
        Assert.Equal(2, banner.Requests.Count);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void Initialisation_loads_the_adverts_the_facade_uses(bool banner, bool interstitial, bool rewarded)
    {
        var ads = new AdsWorld().Load(0);
        // The flags are read when initialisation completes, so they are set before it.
        ads.Facade.bannerUsed = banner;
        ads.Facade.intersitialUsed = interstitial;
        ads.Facade.rewardedAdUsed = rewarded;
        ads.Initialized();
        Assert.Equal(banner ? 1 : 0, ads.Sdk.Banners.Count);
        Assert.Equal(interstitial ? 1 : 0, ads.Sdk.Interstitials.Count);
        Assert.Equal(rewarded ? 1 : 0, ads.Sdk.Rewarded.Count);
    }

    [Fact]
    public void The_banner_is_shown_and_hidden_and_a_new_one_replaces_the_old()
    {
        var ads = new AdsWorld().Load(0).Initialized();
        var banner = ads.Sdk.Banners[0];
        Assert.Equal("tidecatch-test-banner", banner.AdUnitId);
        ads.Facade.HideBanner();
        Assert.False(banner.Visible);
        ads.Facade.loadBanner();
        Assert.True(banner.Destroyed);
        // The static reference must follow to the new banner, or later calls would act on the
        // destroyed one.
        Assert.NotSame(banner, MobAdsNetwork.bannerView);
    }

    /// <summary>
    /// In the "loaded" row the advert is shown but raises no event, so neither callback runs. Only
    /// "loading" logs that the advert is not ready; with no advert at all just the failure callback
    /// runs.
    /// </summary>
    [Theory]
    [InlineData("none", 0, 1, 0, false)]
    [InlineData("loading", 0, 1, 0, true)]
    [InlineData("loaded", 1, 0, 0, false)]
    [InlineData("rewarded", 1, 0, 1, false)]
    [InlineData("failed to show", 1, 1, 0, false)]
    public void A_rewarded_advert_shows_only_when_loaded_and_reports_its_outcome(string state, int shows, int fails, int successes, bool notReady)
    {
        var ads = new AdsWorld().Load(0);
        if (state != "none")
        {
            ads.Initialized();
            if (state != "loading") ads.Sdk.Reward.RaiseLoaded();
        }
        // Before initialisation no rewarded advert has been made, so null stands for it and counts
        // as no shows below.
        var ad = state == "none" ? null : ads.Sdk.Reward;
        int failed = 0, succeeded = 0;
        // The callbacks are handed over with the show, but a reward or a failure to show reaches
        // them only through the events raised afterwards.
        ads.Facade.ShowRewardedAd(() => succeeded++, () => failed++);
        if (state == "rewarded") ad!.RaiseReward();
        if (state == "failed to show") ad!.RaiseFailedToShow("busy");

        Assert.Equal(shows, ad?.Shows ?? 0);
        Assert.Equal(fails, failed);
        Assert.Equal(successes, succeeded);
        Assert.Equal(notReady ? 1 : 0, ads.Log.Count("Rewarded ad is not ready yet"));
    }

    [Theory]
    [InlineData("closed", "RewardedAdClosed event received")]
    [InlineData("failed to load", "RewardedAdFailedToLoad event received with message: no fill")]
    [InlineData("failed to show", "RewardedAdFailedToShow event received with message: busy")]
    public void A_finished_or_failed_rewarded_advert_is_unbound_and_a_fresh_one_loads(string outcome, string line)
    {
        var ads = new AdsWorld().Load(0).Initialized();
        var first = ads.Sdk.Reward;
        switch (outcome)
        {
            case "closed": first.RaiseClosed(); break;
            // Only a failed load waits before its replacement; the other two outcomes bring one at
            // once.
            case "failed to load": first.RaiseFailedToLoad("no fill"); ads.WaitOutRetries(); break;
            default: first.RaiseFailedToShow("busy"); break;
        }
        Assert.Equal(0, first.Handlers);
        Assert.Equal(2, ads.Sdk.Rewarded.Count);
        Assert.Same(ads.Sdk.Reward, MobAdsNetwork.rewardedAd);
        Assert.Single(ads.Sdk.Reward.Requests);
        Assert.Equal(1, ads.Log.Count(line));
    }

    [Fact]
    public void A_second_facade_in_a_later_scene_removes_itself_and_the_first_is_kept()
    {
        MobAdsNetwork? second = null;
        // The scene's own EnsureFacade call gives back the living facade, as the last check shows,
        // so a rival has to be added by hand.
        var ads = new AdsWorld(second: w => second = new GameObject(w, "Second facade").AddComponent<MobAdsNetwork>()).Load(0).Initialized();
        var first = ads.Facade;

        ads.Load(1);
        Assert.Same(first, MobAdsNetwork.instance);
        Assert.False(first.IsDestroyed);
        // The first facade must come through with its state, or the second scene would initialise
        // the network again.
        Assert.True(first.initialized);
        Assert.True(second!.IsDestroyed);
        Assert.Null(ads.World.Find("Second facade"));
        Assert.Same(first, AdsKit.EnsureFacade(ads.World));
    }

    [Theory]
    [InlineData("", "Enter a valid package name in inspector view!")]
    [InlineData("com.tidecatch.game", "Package Name IS :com.tidecatch.game")]
    public void The_package_name_is_reported_at_start(string packageName, string line)
    {
        // EnsureFacade returns the facade the scene has just made, and setting the name while the
        // scene is being built puts it in place before the facade's start reports it.
        var ads = new AdsWorld(w => AdsKit.EnsureFacade(w).PackageName = packageName).Load(0);
        ads.Step();
        Assert.Equal(1, ads.Log.Count(line));
    }
}
