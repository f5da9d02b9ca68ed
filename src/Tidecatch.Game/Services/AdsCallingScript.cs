/*
 * Drives the ad facade by hand: each button method forwards to MobAdsNetwork.instance, and the
 * call is skipped when there is no instance. Only the rewarded call reports back, through two
 * callbacks that each raise a counter and rewrite its label.
 */
using System.Globalization;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Game.Services;

/// <summary>A developer's test panel for the ad facade: its buttons call the facade and count rewarded outcomes.</summary>
public sealed class AdsCallingScript : Behaviour
{
    public int success;
    public int fails;
    public Text successCount = null!;
    public Text failCOunt = null!;

    public void InitializeAds()
    {
        MobAdsNetwork.instance?.InitializeAds();
        successCount.Value = "0";
        failCOunt.Value = "0";
    }

    public void ShowIntersitial() => MobAdsNetwork.instance?.ShowInterstitial();

    public void ShowBanner() => MobAdsNetwork.instance?.showBanner();

    public void HideBanner() => MobAdsNetwork.instance?.HideBanner();

    /// <summary>
    /// RewardFailed can run inside this very call, when no rewarded advert exists or it has not
    /// loaded yet.
    /// </summary>
    public void ShowRewardedAd() => MobAdsNetwork.instance?.ShowRewardedAd(RewardSuccessfull, RewardFailed);

    public void RewardSuccessfull()
    {
        success += 1;
        successCount.Value = success.ToString(CultureInfo.InvariantCulture);
    }

    public void RewardFailed()
    {
        fails += 1;
        failCOunt.Value = fails.ToString(CultureInfo.InvariantCulture);
    }
}
