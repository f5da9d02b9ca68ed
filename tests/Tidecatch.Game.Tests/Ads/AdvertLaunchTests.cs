/*
 * Runs the game through its scenes in simulated time and counts advert log lines to see how often
 * each kind loaded or failed. One test goes from menu to map and back online; the other stays
 * offline for ten minutes and then restores the network. Both store a consent answer before
 * loading the menu, so that no panel waits for one.
 */
using Tidecatch.Engine.Device;
using Tidecatch.Game.Services;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Ads;

/// <summary>The adverts over a whole launch of the real game on the offline test network.</summary>
[Collection(GameCollection.Name)]
public sealed class AdvertLaunchTests
{
    /// <summary>
    /// The counts depend on these texts, so they must follow the facade's log wording.
    /// </summary>
    private const string InterstitialLoaded = "HandleInterstitialLoaded event received";
    private const string RewardedLoaded = "RewardedAdLoaded event received";
    private const string BannerLoaded = "HandleAdLoaded event received";
    private const string InterstitialFailed = "HandleInterstitialFailedToLoad event received with message: Network unreachable";
    private const string RewardedFailed = "RewardedAdFailedToLoad event received with message: Network unreachable";
    private const string BannerFailed = "HandleFailedToReceiveAd event received with message: Network unreachable";

    [Fact]
    public void An_online_launch_after_the_first_initialises_once_and_loads_each_advert_once()
    {
        var game = new GameHarness(online: true);
        game.Store.SetInt(StoreKeys.ConsentSet, 1);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(3f);
        // Leaving the menu and coming back gives the game a second chance to initialise and load,
        // which must add nothing to the counts.
        game.Load(GameScenes.MapIndex);
        game.RunSeconds(1f);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(3f);

        Assert.True(MobAdsNetwork.instance!.initialized);
        Assert.Equal(1, game.Log.Count(InterstitialLoaded));
        Assert.Equal(1, game.Log.Count(RewardedLoaded));
        Assert.Equal(1, game.Log.Count(BannerLoaded));
    }

    [Fact]
    public void Offline_the_loads_back_off_to_a_minute_and_all_three_come_back_as_soon_as_the_network_does()
    {
        var game = new GameHarness(online: false);
        game.Store.SetInt(StoreKeys.ConsentSet, 0);
        game.Load(GameScenes.MainMenuIndex);
        game.RunSeconds(600f);

        // Every 5 s for ten minutes would be 120 failures of each; backing off to a minute leaves about a dozen.
        foreach (var line in new[] { InterstitialFailed, RewardedFailed, BannerFailed })
        {
            // Leaving out the time each load takes, failures fall at 0, 5, 15, 35 and 75 s and
            // then each minute up to 555 s, 13 in all.
            Assert.InRange(game.Log.Count(line), 8, 16);
        }
        Assert.Equal(0, game.Log.Count(InterstitialLoaded));

        game.Device.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // This is far shorter than the minute the waits have grown to, so the loads must be set
        // off by the network's return.
        game.RunSeconds(1.5f);
        Assert.Equal(1, game.Log.Count(InterstitialLoaded));
        Assert.Equal(1, game.Log.Count(RewardedLoaded));
        Assert.Equal(1, game.Log.Count(BannerLoaded));
    }
}
