using System.Globalization;
using Tidecatch.Engine.Core;
using Tidecatch.Game.Level;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Daily;

/// <summary>
/// The sea of one day, the same for every player on that date in UTC: a level of the table's band chosen by the
/// date, its fish swimming at a pace between its neighbours', and its own mix of kinds. <see cref="Day"/> is the
/// date as yyyymmdd; the level reseeds its randomness with it when play starts, so the drawings it chooses and the
/// first waits and heights come the same way for everyone.
/// </summary>
public sealed record DailySea(int Day, int LevelIndex, LevelTable.Row Row, int FishPoints, int FishKinds)
{
    /// <summary>The band of the table the day's level is drawn from, by index: levels 3 to 16.</summary>
    public const int FirstLevelIndex = 2;
    public const int LastLevelIndex = 15;

    /// <summary>How far either side of the drawn level the fish's pace may come from.</summary>
    private const int PaceReach = 2;

    public int Quota => Row.Quota;

    /// <summary>Seconds on the clock.</summary>
    public int Seconds => Row.Quota * Row.SecondsPerFish;

    /// <summary>The seed of the level's randomness once play starts.</summary>
    public int Seed => Day;

    /// <summary>"25 Dec 2026".</summary>
    public string DateText => Words.Date(DateOf(Day), withYear: true);

    /// <summary>"25 Dec", where room is short.</summary>
    public string ShortDateText => Words.Date(DateOf(Day), withYear: false);

    /// <summary>The short date as a text's value that follows a change of language.</summary>
    public SpokenDate ShortDate => new(DateOf(Day), false);

    /// <summary>Today's sea by the world's clock.</summary>
    public static DailySea Today(World world) => For(DayOf(world.Device.UtcNow));

    /// <summary>The day of a moment, in UTC: 20261225.</summary>
    public static int DayOf(DateTime moment)
    {
        var utc = moment.Kind == DateTimeKind.Local ? moment.ToUniversalTime() : moment;
        return utc.Year * 10000 + utc.Month * 100 + utc.Day;
    }

    /// <summary>Whether <paramref name="day"/> is a real date written as yyyymmdd.</summary>
    public static bool IsDay(int day) => day > 0 && TryDateOf(day, out _);

    /// <summary>The day before, or 0 for a number that is no date.</summary>
    public static int DayBefore(int day) => TryDateOf(day, out var date) && date > DateOnly.MinValue ? Number(date.AddDays(-1)) : 0;

    public static DateOnly DateOf(int day) => TryDateOf(day, out var date) ? date : throw new ArgumentOutOfRangeException(nameof(day), day, "not a date as yyyymmdd");

    private static bool TryDateOf(int day, out DateOnly date) =>
        DateOnly.TryParseExact(day.ToString("D8", CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    private static int Number(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>The sea of a day; the same day always gives the same sea.</summary>
    public static DailySea For(int day)
    {
        if (!IsDay(day)) throw new ArgumentOutOfRangeException(nameof(day), day, "not a date as yyyymmdd");
        // Seeded System.Random gives the same numbers on every machine and runtime.
        var random = new Random(day);
        var index = random.Next(FirstLevelIndex, LastLevelIndex + 1);
        var row = LevelTable.For(index);
        var slowest = LevelTable.For(index - PaceReach).FishPace;
        var fastest = LevelTable.For(index + PaceReach).FishPace;
        var pace = MathF.Round(slowest + (fastest - slowest) * (float)random.NextDouble(), 2);
        var (fewestWild, mostWild, fewestGarbage, mostGarbage) = KindRanges();
        row = row with
        {
            FishPace = pace,
            WildKinds = random.Next(fewestWild, mostWild + 1),
            GarbageKinds = random.Next(fewestGarbage, mostGarbage + 1),
        };
        var fishKinds = random.Next(2, 5);
        var tiers = LevelTable.FishPoints();
        var points = tiers[Math.Min(index / LevelTable.ScoreIncrementNumber, tiers.Count - 1)];
        return new DailySea(day, index, row, points, fishKinds);
    }

    /// <summary>The fewest and most kinds of wild fish and of garbage any level of the table plays with.</summary>
    private static (int, int, int, int) KindRanges()
    {
        int fewestWild = int.MaxValue, mostWild = 0, fewestGarbage = int.MaxValue, mostGarbage = 0;
        for (var i = 0; i < LevelTable.LevelCount; i++)
        {
            var r = LevelTable.For(i);
            fewestWild = Math.Min(fewestWild, r.WildKinds);
            mostWild = Math.Max(mostWild, r.WildKinds);
            fewestGarbage = Math.Min(fewestGarbage, r.GarbageKinds);
            mostGarbage = Math.Max(mostGarbage, r.GarbageKinds);
        }
        return (fewestWild, mostWild, fewestGarbage, mostGarbage);
    }
}
