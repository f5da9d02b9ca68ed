namespace Tidecatch.Engine.Ads;

/// <summary>
/// An ad network as the game sees it. Every event of the network and of its adverts is raised on the main
/// thread between the game's own calls, never inside one of them.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs once this initialisation is done. Each call starts another.</summary>
    void Initialize(Action onComplete);

    /// <summary>Whether adverts pause the game while the app is in the background; the desktop has no background, so it only keeps the value.</summary>
    bool PauseOnBackground { get; set; }

    IBannerAd CreateBanner(string adUnitId, BannerSize size, BannerPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewardedAd(string adUnitId);
}
