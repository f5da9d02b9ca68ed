namespace Tidecatch.Engine.Ads;

/// <summary>A test rewarded advert: a full-window panel that earns its reward after a countdown of real time.</summary>
internal sealed class OfflineRewardedAd : OfflineFullScreenAd, IRewardedAd
{
    // Made when the advert first shows: a rewarded advert is made again after every failed load.
    private Action? raiseReward;
    private Action? rewardEarned;

    public OfflineRewardedAd(OfflineAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    public event EventHandler<AdErrorEventArgs>? FailedToShow;
    public event EventHandler<RewardEventArgs>? EarnedReward;

    public bool IsLoaded() => HasLoaded;

    public void Show()
    {
        if (!HasLoaded) FailLater("The rewarded advert has not loaded");
        else if (!ShowPanel("Rewarded", Network.RewardCountdown, rewardEarned ??= RewardEarned)) FailLater("Another advert is showing");
    }

    private void RewardEarned() => Network.Schedule(this, 0, raiseReward ??= () => EarnedReward?.Invoke(this, new RewardEventArgs("reward", 1)));

    private void FailLater(string message) =>
        Network.Schedule(this, 0, () => FailedToShow?.Invoke(this, new AdErrorEventArgs(message)));
}
