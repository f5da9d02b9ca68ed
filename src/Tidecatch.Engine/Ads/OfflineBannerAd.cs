/*
 * Turns load answers and the game's show and hide calls into one visibility decision for the strip
 * that all banners share. LoadAd queues a request, the network's pump later calls Complete, and
 * every flag change ends in Refresh.
 */
namespace Tidecatch.Engine.Ads;

/// <summary>A test banner: once loaded it shows as a labelled strip until hidden or destroyed.</summary>
internal sealed class OfflineBannerAd : IBannerAd
{
    private readonly OfflineAdNetwork network;
    private readonly Action<string?> complete;
    private bool loaded;
    /// <summary>
    /// Starts true, so the first successful load shows the banner without Show; a Hide before then
    /// keeps it down.
    /// </summary>
    private bool wanted = true;
    private bool destroyed;

    public OfflineBannerAd(OfflineAdNetwork network, string adUnitId, BannerSize size, BannerPosition position)
    {
        this.network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        // Made once, so repeated loads pass the same delegate instead of allocating one each.
        complete = Complete;
    }

    public string AdUnitId { get; }
    public BannerSize Size { get; }
    public BannerPosition Position { get; }

    public event EventHandler? Loaded;
    public event EventHandler<AdErrorEventArgs>? FailedToLoad;
    // The test strip cannot be clicked through, so these three never fire.
    public event EventHandler? Opening { add { } remove { } }
    public event EventHandler? Closed { add { } remove { } }
    public event EventHandler? LeftApplication { add { } remove { } }

    public void LoadAd(AdRequest request)
    {
        if (destroyed) return;
        network.Load(this, request, complete);
    }

    public void Show()
    {
        wanted = true;
        Refresh();
    }

    public void Hide()
    {
        wanted = false;
        Refresh();
    }

    public void Destroy()
    {
        destroyed = true;
        // Drops a load still waiting, so it never answers a destroyed banner.
        network.Cancel(this);
        Refresh();
    }

    private void Complete(string? error)
    {
        if (error is null)
        {
            loaded = true;
            Refresh();
            Loaded?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            // The loaded flag stays as it was, so a failed reload leaves an earlier advert
            // showing.
            FailedToLoad?.Invoke(this, network.ErrorArgs(error));
        }
    }

    private void Refresh() => network.Screen.SetBanner(this, loaded && wanted && !destroyed);
}
