namespace Tidecatch.Engine.Ads;

/// <summary>
/// What the two full-window test adverts share: loading through the offline network, the load's answer, and
/// showing the panel with its opening and closing raised on the network's clock.
/// </summary>
internal abstract class OfflineFullScreenAd
{
    private readonly Action<string?> complete;
    // Made when the advert first shows, and kept when the network hands the advert out again.
    private Action? raiseOpening;
    private Action? raiseClosed;
    private Action? closedByPlayer;
    private bool loaded;
    private bool showing;

    protected OfflineFullScreenAd(OfflineAdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
        complete = Complete;
    }

    public string AdUnitId { get; private set; }

    public event EventHandler? Loaded;
    public event EventHandler<AdErrorEventArgs>? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler? Closed;

    protected OfflineAdNetwork Network { get; }

    protected bool HasLoaded => loaded;

    public virtual void LoadAd(AdRequest request)
    {
        loaded = false;
        Network.Load(this, request, complete);
    }

    /// <summary>Puts the panel up; false when another advert is showing. The load is spent once it shows.</summary>
    protected bool ShowPanel(string kind, float countdown, Action? earned)
    {
        if (!Network.Screen.ShowAdvert(kind, AdUnitId, countdown, earned, closedByPlayer ??= ClosedByPlayer)) return false;
        loaded = false;
        showing = true;
        Network.Schedule(this, 0, raiseOpening ??= () => Opening?.Invoke(this, EventArgs.Empty));
        return true;
    }

    private void ClosedByPlayer()
    {
        showing = false;
        Network.Schedule(this, 0, raiseClosed ??= () => Closed?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>Its caller is done with it: not loaded, not on screen, nobody listening (or destroyed).</summary>
    internal virtual bool LetGo => !loaded && !showing && Loaded is null && FailedToLoad is null && Opening is null && Closed is null && !HasListeners;

    /// <summary>Whether the kind's own events have listeners.</summary>
    protected virtual bool HasListeners => false;

    /// <summary>Made new again for a caller asking for an advert of <paramref name="adUnitId"/>.</summary>
    internal virtual void Renew(string adUnitId)
    {
        AdUnitId = adUnitId;
        loaded = false;
        Loaded = null;
        FailedToLoad = null;
        Opening = null;
        Closed = null;
    }

    /// <summary>Forgets the load and any answer still on its way.</summary>
    protected void Drop()
    {
        loaded = false;
        Network.Cancel(this);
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
            FailedToLoad?.Invoke(this, Network.ErrorArgs(error));
        }
    }
}
