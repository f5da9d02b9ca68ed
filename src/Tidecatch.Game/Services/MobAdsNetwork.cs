using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Services;

/// <summary>The game's single gateway to the ad network.</summary>
public sealed class MobAdsNetwork : Behaviour
{
    public static MobAdsNetwork? instance;

    public void InitializeAds() { }
    public void ShowInterstitial() { }
    public void showBanner() { }
    public void HideBanner() { }

    internal static void ResetStatics() => instance = null;
}
