using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;

namespace Tidecatch.Engine.Ads;

/// <summary>
/// An ad network that never leaves the machine. Initialisation and loads complete after short delays of
/// real time; interstitial and rewarded adverts are a labelled test panel the player closes; the banner is
/// a labelled strip. Every completion and event is queued and delivered from the world's frame, so none
/// runs inside a call of the game. Without network reachability loads fail, more slowly.
/// </summary>
public sealed class OfflineAdNetwork : IAdNetwork
{
    private readonly World world;
    private readonly List<Pending> pending = new();
    private readonly List<OfflineFullScreenAd> made = new();
    private readonly Dictionary<string, AdErrorEventArgs> errorArgs = new();
    private OfflineAdScreen? screen;
    private long sequence;

    public OfflineAdNetwork(World world) => this.world = world;

    /// <summary>Real seconds until an initialisation completes.</summary>
    public float InitializationDelay { get; set; } = 0.5f;
    /// <summary>Real seconds until a load completes.</summary>
    public float LoadDelay { get; set; } = 1f;
    /// <summary>Real seconds until a load fails for want of a network.</summary>
    public float UnreachableDelay { get; set; } = 5f;
    /// <summary>Makes every load fail with <see cref="FailureMessage"/>.</summary>
    public bool FailLoads { get; set; }
    public string FailureMessage { get; set; } = "No test advert to fill this request";
    /// <summary>Real seconds a rewarded advert must stay open to earn its reward.</summary>
    public float RewardCountdown { get; set; } = 3f;
    public bool PauseOnBackground { get; set; }
    /// <summary>The pictures and colours of the test adverts; plain slabs when unset.</summary>
    public AdvertLook? Look { get; set; }

    /// <summary>The request of the latest load, as the network received it.</summary>
    public AdRequest? LastRequest { get; private set; }
    public bool IsShowingAdvert => screen is { IsDestroyed: false, IsShowingAdvert: true };
    public bool IsBannerShowing => screen is { IsDestroyed: false, IsBannerShowing: true };

    public void Initialize(Action onComplete) => Schedule(this, InitializationDelay, onComplete);

    public IBannerAd CreateBanner(string adUnitId, BannerSize size, BannerPosition position) => new OfflineBannerAd(this, adUnitId, size, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => Reuse<OfflineInterstitialAd>(adUnitId) ?? Keep(new OfflineInterstitialAd(this, adUnitId));

    public IRewardedAd CreateRewardedAd(string adUnitId) => Reuse<OfflineRewardedAd>(adUnitId) ?? Keep(new OfflineRewardedAd(this, adUnitId));

    /// <summary>
    /// An advert made earlier that its caller let go of (destroyed, or idle with nobody listening: a failed load
    /// replaced by a fresh advert), handed out again as new, so an offline session retrying its loads makes nothing.
    /// </summary>
    private T? Reuse<T>(string adUnitId)
        where T : OfflineFullScreenAd
    {
        foreach (var ad in made)
        {
            if (ad is T spent && spent.LetGo && !HasPending(spent))
            {
                spent.Renew(adUnitId);
                return spent;
            }
        }
        return null;
    }

    private T Keep<T>(T ad)
        where T : OfflineFullScreenAd
    {
        made.Add(ad);
        return ad;
    }

    private bool HasPending(object owner)
    {
        foreach (var p in pending)
        {
            if (p.Owner == owner) return true;
        }
        return false;
    }

    /// <summary>The persistent panel the adverts are drawn on, made when first needed.</summary>
    internal OfflineAdScreen Screen
    {
        get
        {
            if (screen is { IsDestroyed: false }) return screen;
            screen = OfflineAdScreen.Create(world, this);
            return screen;
        }
    }

    /// <summary>Starts a load for <paramref name="owner"/>, replacing one it has running; the completion gets null or the failure message.</summary>
    internal void Load(object owner, AdRequest request, Action<string?> complete)
    {
        Cancel(owner);
        LastRequest = request;
        // The answer is queued with its message, not in a closure, so a load retried again and again makes nothing.
        _ = Screen;
        if (world.Device.InternetReachability == NetworkReachability.NotReachable)
            pending.Add(new Pending(world.Time.UnscaledTime + UnreachableDelay, sequence++, owner, null, complete, Unreachable));
        else
            pending.Add(new Pending(world.Time.UnscaledTime + LoadDelay, sequence++, owner, null, complete, FailLoads ? FailureMessage : null));
    }

    public const string Unreachable = "Network unreachable";

    /// <summary>The arguments of a failure with this message, made once per message.</summary>
    internal AdErrorEventArgs ErrorArgs(string message)
    {
        if (!errorArgs.TryGetValue(message, out var args)) errorArgs[message] = args = new AdErrorEventArgs(message);
        return args;
    }

    internal void Schedule(object owner, float delay, Action action)
    {
        // The screen's frame is what delivers, so it must exist before anything waits on it.
        _ = Screen;
        pending.Add(new Pending(world.Time.UnscaledTime + delay, sequence++, owner, action, null, null));
    }

    internal void Cancel(object owner)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Owner == owner) pending.RemoveAt(i);
        }
    }

    /// <summary>Delivers what is due. What a delivery queues waits for the next frame, so zero delays cannot spin.</summary>
    internal void Pump()
    {
        if (pending.Count == 0) return;
        var now = world.Time.UnscaledTime;
        var limit = sequence;
        for (var i = 0; i < pending.Count;)
        {
            var p = pending[i];
            if (p.Sequence < limit && p.Due <= now)
            {
                pending.RemoveAt(i);
                if (p.Answer is not null) p.Answer(p.Message);
                else p.Action!();
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>A delivery waiting for its time: an action, or a load's answer with its failure message (null when it loaded).</summary>
    private readonly record struct Pending(double Due, long Sequence, object Owner, Action? Action, Action<string?>? Answer, string? Message);
}
