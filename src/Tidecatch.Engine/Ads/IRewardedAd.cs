namespace Tidecatch.Engine.Ads;

/// <summary>A full-window advert that earns the player a reward when watched long enough.</summary>
public interface IRewardedAd
{
    event EventHandler? Loaded;
    event EventHandler<AdErrorEventArgs>? FailedToLoad;
    event EventHandler? Opening;
    event EventHandler<AdErrorEventArgs>? FailedToShow;
    event EventHandler<RewardEventArgs>? EarnedReward;
    event EventHandler? Closed;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
