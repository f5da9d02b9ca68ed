namespace Tidecatch.Engine.Ads;

/// <summary>A test rewarded advert: a full-window panel that earns its reward after a countdown of real time.</summary>
internal sealed class OfflineRewardedAd : OfflineFullScreenAd, IRewardedAd
{
    // Made when the advert first shows, and kept when the network hands the advert out again.
    private Action? raiseReward;
    private Action? rewardEarned;

    public OfflineRewardedAd(OfflineAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    public event EventHandler<AdErrorEventArgs>? FailedToShow;
    public event EventHandler<RewardEventArgs>? EarnedReward;

    public bool IsLoaded() => HasLoaded;

    protected override bool HasListeners => FailedToShow is not null || EarnedReward is not null;

    internal override void Renew(string adUnitId)
    {
        base.Renew(adUnitId);
        FailedToShow = null;
        EarnedReward = null;
    }

    public void Show()
    {
        if (!HasLoaded) FailLater("The rewarded advert has not loaded");
        else if (!ShowPanel("Rewarded", Network.RewardCountdown, rewardEarned ??= RewardEarned)) FailLater("Another advert is showing");
    }

    private void RewardEarned() => Network.Schedule(this, 0, raiseReward ??= () => EarnedReward?.Invoke(this, new RewardEventArgs("reward", 1)));

    private void FailLater(string message) =>
        Network.Schedule(this, 0, () => FailedToShow?.Invoke(this, new AdErrorEventArgs(message)));
}
