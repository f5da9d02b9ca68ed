namespace Tidecatch.Engine.Ads;

/// <summary>A banner advert. Once loaded it shows until hidden.</summary>
public interface IBannerAd
{
    event EventHandler? Loaded;
    event EventHandler<AdErrorEventArgs>? FailedToLoad;
    event EventHandler? Opening;
    event EventHandler? Closed;
    event EventHandler? LeftApplication;

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
