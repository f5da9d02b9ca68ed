namespace Tidecatch.Game.Level;

/// <summary>
/// The economy of every fishing level in one place. Row i is level i + 1 (stored "LevelIndex" i).
/// Points per fish go up one tier every <see cref="ScoreIncrementNumber"/> levels.
/// </summary>
public static class LevelTable
{
    /// <summary>Levels that share one tier of points per fish.</summary>
    public const int ScoreIncrementNumber = 3;

    /// <summary>
    /// One level: its quota, seconds on the clock per fish, penalties, the wild-fish and garbage kinds it uses, its
    /// spawn delays in seconds, and how fast its fish swim as a share of their kinds' own speeds.
    /// </summary>
    public readonly record struct Row(
        int Quota, int SecondsPerFish, int WildFishPenalty, int GarbagePenalty, int WildKinds, int GarbageKinds,
        float MinFishDelay, float MaxFishDelay, float MinWildDelay, float MaxWildDelay, float MinGarbageDelay, float MaxGarbageDelay,
        float FishPace = 1f);

    private static readonly Row[] Rows =
    {
        // Quota, seconds per fish, wild-fish and garbage penalties, wild-fish and garbage kinds, then the
        // shortest and longest waits between fish, between wild fish and between pieces of garbage, and the fish's pace.
        new(3, 12, 5, 3, 1, 1, 2.2f, 4f, 3f, 6f, 4f, 7f, 1f),
        new(4, 6, 16, 11, 1, 1, 4.94f, 9.12f, 2.9f, 5.8f, 3.9f, 6.8f, 1.06f),
        new(4, 6, 17, 12, 1, 1, 5.9f, 10.42f, 2.8f, 5.7f, 3.8f, 6.6f, 1.14f),
        new(5, 5, 18, 12, 1, 1, 4.92f, 8.81f, 2.7f, 5.5f, 3.6f, 6.4f, 1.23f),
        new(5, 5, 19, 13, 2, 1, 4.85f, 8.69f, 2.6f, 5.3f, 3.5f, 6.2f, 1.32f),
        new(6, 5, 20, 14, 2, 2, 5.48f, 9.9f, 2.5f, 5.1f, 3.4f, 6f, 1.42f),
        new(6, 5, 22, 15, 2, 2, 5.48f, 9.87f, 2.5f, 5f, 3.2f, 5.8f, 1.52f),
        new(7, 5, 23, 16, 2, 2, 5.49f, 9.85f, 2.4f, 4.8f, 3.1f, 5.6f, 1.62f),
        new(7, 5, 24, 17, 2, 2, 5.46f, 9.94f, 2.3f, 4.6f, 3f, 5.4f, 1.73f),
        new(8, 5, 27, 18, 2, 2, 5.47f, 9.9f, 2.2f, 4.4f, 2.9f, 5.2f, 1.84f),
        new(8, 5, 28, 19, 2, 3, 5.31f, 9.73f, 2.1f, 4.2f, 2.8f, 5f, 1.96f),
        new(9, 5, 29, 20, 2, 3, 5.21f, 9.56f, 2f, 4.1f, 2.6f, 4.8f, 2.07f),
        new(9, 4, 30, 20, 2, 3, 4.05f, 7.4f, 1.9f, 3.9f, 2.5f, 4.6f, 2.19f),
        new(10, 4, 31, 21, 2, 3, 3.98f, 6.96f, 1.8f, 3.7f, 2.4f, 4.4f, 2.31f),
        new(10, 4, 32, 22, 2, 3, 4f, 7.13f, 1.7f, 3.5f, 2.2f, 4.2f, 2.43f),
        new(11, 4, 38, 25, 2, 4, 3.85f, 6.78f, 1.6f, 3.4f, 2.1f, 4f, 2.56f),
        new(12, 4, 39, 26, 2, 4, 3.66f, 6.67f, 1.6f, 3.2f, 2f, 3.8f, 2.68f),
        new(13, 4, 40, 27, 2, 4, 3.61f, 6.69f, 1.5f, 3f, 1.9f, 3.6f, 2.81f),
        new(14, 4, 45, 30, 2, 4, 3.56f, 6.52f, 1.4f, 2.9f, 1.8f, 3.4f, 2.94f),
        new(15, 4, 46, 31, 2, 4, 3.42f, 6.16f, 1.3f, 2.7f, 1.6f, 3.2f, 3.07f),
        new(15, 4, 47, 32, 2, 4, 3.23f, 5.81f, 1.2f, 2.5f, 1.5f, 3f, 3.2f),
    };

    /// <summary>One entry per tier: levels 1-3, 4-6, 7-9, ...</summary>
    private static readonly int[] FishPointTiers = { 10, 12, 15, 18, 20, 25, 30 };

    /// <summary>
    /// Per level, the par in tenths of a second: a win at least this quick earns the level's medal. Each is set,
    /// to the half second below, so that even the quickest of the skilled players makes it in about one run in
    /// seven at most.
    /// </summary>
    private static readonly int[] Pars =
    {
        70, 145, 165, 170, 165, 230, 225, 260, 260, 300, 295,
        335, 270, 285, 305, 325, 355, 400, 425, 455, 450,
    };

    public static int LevelCount => Rows.Length;

    /// <summary>The par of a stored level index in tenths of a second, of the nearest level when the index lies outside the table.</summary>
    public static int ParTenths(int levelIndex) => Pars[Math.Clamp(levelIndex, 0, Pars.Length - 1)];

    /// <summary>The row of a stored level index, or of the nearest level when the index lies outside the table.</summary>
    public static Row For(int levelIndex) => Rows[Math.Clamp(levelIndex, 0, Rows.Length - 1)];

    /// <summary>The longest clock of any level, in seconds.</summary>
    public static int MaxTimeOfAnyLevel
    {
        get
        {
            var most = 0;
            foreach (var r in Rows) most = Math.Max(most, r.Quota * r.SecondsPerFish);
            return most;
        }
    }

    public static List<int> NumberOfFishesPerLevel() => Column(r => r.Quota);
    public static List<int> WildFishPoints() => Column(r => r.WildFishPenalty);
    public static List<int> GarbagePoints() => Column(r => r.GarbagePenalty);
    public static List<int> FishPoints() => new(FishPointTiers);

    private static List<int> Column(Func<Row, int> pick)
    {
        var list = new List<int>(Rows.Length);
        foreach (var r in Rows) list.Add(pick(r));
        return list;
    }
}
