namespace Tidecatch.Engine.Ads;

/// <summary>A test rewarded advert: a full-window panel that earns its reward after a countdown of real time.</summary>
internal sealed class OfflineRewardedAd : IRewardedAd
{
    private readonly OfflineAdNetwork network;
    private readonly Action<string?> complete;
    private readonly Action raiseOpening;
    private readonly Action raiseClosed;
    private readonly Action raiseReward;
    private readonly Action closedByPlayer;
    private readonly Action rewardEarned;
    private bool loaded;

    public OfflineRewardedAd(OfflineAdNetwork network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
        complete = Complete;
        raiseOpening = () => Opening?.Invoke(this, EventArgs.Empty);
        raiseClosed = () => Closed?.Invoke(this, EventArgs.Empty);
        raiseReward = () => EarnedReward?.Invoke(this, new RewardEventArgs("reward", 1));
        closedByPlayer = () => network.Schedule(this, 0, raiseClosed);
        rewardEarned = () => network.Schedule(this, 0, raiseReward);
    }

    public string AdUnitId { get; }

    public event EventHandler? Loaded;
    public event EventHandler<AdErrorEventArgs>? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler<AdErrorEventArgs>? FailedToShow;
    public event EventHandler<RewardEventArgs>? EarnedReward;
    public event EventHandler? Closed;

    public void LoadAd(AdRequest request)
    {
        loaded = false;
        network.Load(this, request, complete);
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded)
        {
            FailLater("The rewarded advert has not loaded");
            return;
        }
        if (!network.Screen.ShowAdvert("Rewarded", AdUnitId, network.RewardCountdown, rewardEarned, closedByPlayer))
        {
            FailLater("Another advert is showing");
            return;
        }
        loaded = false;
        network.Schedule(this, 0, raiseOpening);
    }

    private void FailLater(string message) =>
        network.Schedule(this, 0, () => FailedToShow?.Invoke(this, new AdErrorEventArgs(message)));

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
