using Tidecatch.Engine.Ads;

namespace Tidecatch.Game.Tests.Ads;

/// <summary>An ad network that answers only when the test says so, and notes what was asked of it.</summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    public List<Action> Initializations { get; } = new();
    public List<ScriptedAd> Banners { get; } = new();
    public List<ScriptedAd> Interstitials { get; } = new();
    public List<ScriptedAd> Rewarded { get; } = new();
    public bool PauseOnBackground { get; set; }

    public ScriptedAd Interstitial => Interstitials[^1];
    public ScriptedAd Reward => Rewarded[^1];

    public void Initialize(Action onComplete) => Initializations.Add(onComplete);

    /// <summary>Reports every initialisation asked for so far as complete.</summary>
    public void CompleteInitializations()
    {
        foreach (var done in Initializations.ToArray()) done();
    }

    public IBannerAd CreateBanner(string adUnitId, BannerSize size, BannerPosition position) => Add(Banners, adUnitId);
    public IInterstitialAd CreateInterstitial(string adUnitId) => Add(Interstitials, adUnitId);
    public IRewardedAd CreateRewardedAd(string adUnitId) => Add(Rewarded, adUnitId);

    private static ScriptedAd Add(List<ScriptedAd> list, string adUnitId)
    {
        var ad = new ScriptedAd(adUnitId);
        list.Add(ad);
        return ad;
    }
}
