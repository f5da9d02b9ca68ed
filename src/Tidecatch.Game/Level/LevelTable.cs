namespace Tidecatch.Game.Level;

/// <summary>
/// The economy of every fishing level in one place. Row i is level i + 1 (stored "LevelIndex" i).
/// Points per fish go up one tier every <see cref="ScoreIncrementNumber"/> levels.
/// </summary>
public static class LevelTable
{
    /// <summary>Seconds on the clock for each fish of the quota.</summary>
    public const int AverageTimeLimit = 12;

    /// <summary>Levels that share one tier of points per fish.</summary>
    public const int ScoreIncrementNumber = 3;

    //                              level:  1   2   3   4   5   6   7   8   9  10  11  12  13  14  15  16  17  18  19  20  21
    private static readonly int[] Quotas = { 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 12, 13, 14, 15, 15 };
    private static readonly int[] WildFishPenalties = { 5, 5, 6, 6, 7, 8, 8, 9, 10, 10, 11, 12, 12, 13, 14, 15, 16, 17, 18, 19, 20 };
    private static readonly int[] GarbagePenalties = { 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 12, 13, 14, 15 };

    /// <summary>One entry per tier: levels 1-3, 4-6, 7-9, ...</summary>
    private static readonly int[] FishPointTiers = { 10, 12, 15, 18, 20, 25, 30 };

    public static int LevelCount => Quotas.Length;

    public static List<int> NumberOfFishesPerLevel() => new(Quotas);
    public static List<int> WildFishPoints() => new(WildFishPenalties);
    public static List<int> GarbagePoints() => new(GarbagePenalties);
    public static List<int> FishPoints() => new(FishPointTiers);
}
