namespace Tidecatch.Engine.Ads;

/// <summary>A test interstitial: a full-window panel shown once per load, closed by the player.</summary>
internal sealed class OfflineInterstitialAd : IInterstitialAd
{
    private readonly OfflineAdNetwork network;
    private readonly Action<string?> complete;
    private readonly Action raiseOpening;
    private readonly Action raiseClosed;
    private readonly Action closedByPlayer;
    private bool loaded;
    private bool destroyed;

    public OfflineInterstitialAd(OfflineAdNetwork network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
        complete = Complete;
        raiseOpening = () => Opening?.Invoke(this, EventArgs.Empty);
        raiseClosed = () => Closed?.Invoke(this, EventArgs.Empty);
        closedByPlayer = () => network.Schedule(this, 0, raiseClosed);
    }

    public string AdUnitId { get; }

    public event EventHandler? Loaded;
    public event EventHandler<AdErrorEventArgs>? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler? Closed;
    // Nothing in a test advert leads out of the game.
    public event EventHandler? LeftApplication { add { } remove { } }

    public void LoadAd(AdRequest request)
    {
        if (destroyed) return;
        loaded = false;
        network.Load(this, request, complete);
    }

    public bool IsLoaded() => loaded && !destroyed;

    public void Show()
    {
        if (!IsLoaded() || !network.Screen.ShowAdvert("Interstitial", AdUnitId, 0, null, closedByPlayer)) return;
        loaded = false;
        network.Schedule(this, 0, raiseOpening);
    }

    public void Destroy()
    {
        destroyed = true;
        loaded = false;
        network.Cancel(this);
    }

    private void Complete(string? error)
    {
        if (error is null)
        {
            loaded = true;
            Loaded?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            FailedToLoad?.Invoke(this, new AdErrorEventArgs(error));
        }
    }
}
