namespace Tidecatch.Engine.Ads;

/// <summary>The reward a player earned by watching a rewarded advert.</summary>
public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
