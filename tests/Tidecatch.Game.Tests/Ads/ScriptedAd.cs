/*
 * Stands in for a banner, interstitial or rewarded advert, recording what the facade asks of it
 * and doing nothing by itself. A load or show raises no event; the test calls a Raise method to
 * play the network's answer, which runs the bound handlers at once on the same call.
 */
using Tidecatch.Engine.Ads;

namespace Tidecatch.Game.Tests.Ads;

/// <summary>An advert of any kind whose events the test raises by hand; it notes loads, shows and its destruction.</summary>
internal sealed class ScriptedAd(string adUnitId) : IBannerAd, IInterstitialAd, IRewardedAd
{
    public string AdUnitId { get; } = adUnitId;
    public List<AdRequest> Requests { get; } = new();
    /// <summary>
    /// Set by RaiseLoaded and not cleared by a show or a failure.
    /// </summary>
    public bool Ready { get; set; }
    public int Shows { get; private set; }
    /// <summary>
    /// Starts true and only Hide changes it; Show just counts.
    /// </summary>
    public bool Visible { get; private set; } = true;
    public bool Destroyed { get; private set; }

    public event EventHandler? Loaded;
    public event EventHandler<AdErrorEventArgs>? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler? Closed;
    public event EventHandler? LeftApplication;
    public event EventHandler<AdErrorEventArgs>? FailedToShow;
    public event EventHandler<RewardEventArgs>? EarnedReward;

    /// <summary>How many handlers are bound, over every event.</summary>
    public int Handlers =>
        Count(Loaded) + Count(FailedToLoad) + Count(Opening) + Count(Closed) + Count(LeftApplication) + Count(FailedToShow) + Count(EarnedReward);

    public void LoadAd(AdRequest request) => Requests.Add(request);
    public bool IsLoaded() => Ready;
    public void Show() => Shows++;
    public void Hide() => Visible = false;
    public void Destroy() => Destroyed = true;

    public void RaiseLoaded()
    {
        // Set before the event, so a handler that asks IsLoaded gets true.
        Ready = true;
        Loaded?.Invoke(this, EventArgs.Empty);
    }

    public void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
    public void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);
    public void RaiseFailedToShow(string message) => FailedToShow?.Invoke(this, new AdErrorEventArgs(message));
    public void RaiseReward() => EarnedReward?.Invoke(this, new RewardEventArgs("coins", 5));

    /// <summary>
    /// An event with no handlers is null and counts as 0.
    /// </summary>
    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
