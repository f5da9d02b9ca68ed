namespace Tidecatch.Engine.Ads;

/// <summary>A test interstitial: a full-window panel shown once per load, closed by the player.</summary>
internal sealed class OfflineInterstitialAd : OfflineFullScreenAd, IInterstitialAd
{
    private bool destroyed;

    public OfflineInterstitialAd(OfflineAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    // Nothing in a test advert leads out of the game.
    public event EventHandler? LeftApplication { add { } remove { } }

    public override void LoadAd(AdRequest request)
    {
        if (!destroyed) base.LoadAd(request);
    }

    public bool IsLoaded() => HasLoaded && !destroyed;

    public void Show()
    {
        if (IsLoaded()) ShowPanel("Interstitial", 0, null);
    }

    /// <summary>A destroyed interstitial is done with, whoever still listens to it.</summary>
    internal override bool LetGo => destroyed || base.LetGo;

    internal override void Renew(string adUnitId)
    {
        base.Renew(adUnitId);
        destroyed = false;
    }

    public void Destroy()
    {
        destroyed = true;
        Drop();
    }
}
