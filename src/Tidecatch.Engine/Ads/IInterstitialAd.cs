namespace Tidecatch.Engine.Ads;

/// <summary>A full-window advert shown once after it has loaded.</summary>
public interface IInterstitialAd
{
    event EventHandler? Loaded;
    event EventHandler<AdErrorEventArgs>? FailedToLoad;
    event EventHandler? Opening;
    event EventHandler? Closed;
    event EventHandler? LeftApplication;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
