namespace Tidecatch.Engine.Ads;

/// <summary>A test rewarded advert: a full-window panel that earns its reward after a countdown of real time.</summary>
internal sealed class OfflineRewardedAd : OfflineFullScreenAd, IRewardedAd
{
    private readonly Action raiseReward;
    private readonly Action rewardEarned;

    public OfflineRewardedAd(OfflineAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
        raiseReward = () => EarnedReward?.Invoke(this, new RewardEventArgs("reward", 1));
        rewardEarned = () => network.Schedule(this, 0, raiseReward);
    }

    public event EventHandler<AdErrorEventArgs>? FailedToShow;
    public event EventHandler<RewardEventArgs>? EarnedReward;

    public bool IsLoaded() => HasLoaded;

    public void Show()
    {
        if (!HasLoaded) FailLater("The rewarded advert has not loaded");
        else if (!ShowPanel("Rewarded", Network.RewardCountdown, rewardEarned)) FailLater("Another advert is showing");
    }

    private void FailLater(string message) =>
        Network.Schedule(this, 0, () => FailedToShow?.Invoke(this, new AdErrorEventArgs(message)));
}
