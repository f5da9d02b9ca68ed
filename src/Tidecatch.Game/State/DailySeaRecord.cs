using Tidecatch.Engine.Storage;
using Tidecatch.Game.Daily;

namespace Tidecatch.Game.State;

/// <summary>
/// What the daily sea keeps, beside the progress so it shares its crash safety and backup: the last day a daily sea
/// was finished ("DailySeaDay", yyyymmdd), how many days in a row up to it were ("DailySeaStreak") and the best
/// points of that day ("DailySeaBest"). A day counts as played when one of its seas ends, won or lost. A store
/// without these keys has never played one; a stored day that is no date reads as never.
/// </summary>
public static class DailySeaRecord
{
    public const string DayKey = "DailySeaDay";
    public const string StreakKey = "DailySeaStreak";
    public const string BestKey = "DailySeaBest";

    /// <summary>What keeping a sea's result did.</summary>
    public enum Outcome
    {
        /// <summary>Kept; the day's best was not beaten.</summary>
        Kept,
        /// <summary>Kept as the day's new best.</summary>
        NewBest,
    }

    /// <summary>The last day played, 0 when none was.</summary>
    public static int LastDay(IKeyValueStore store)
    {
        var day = store.GetInt(DayKey);
        return DailySea.IsDay(day) ? day : 0;
    }

    /// <summary>The best points of <paramref name="day"/>, or null when it was not played.</summary>
    public static int? BestOn(IKeyValueStore store, int day) =>
        day > 0 && LastDay(store) == day ? Math.Max(0, store.GetInt(BestKey)) : null;

    /// <summary>Days in a row played, as it stands on <paramref name="today"/>: kept while the last day played is today or yesterday, else 0.</summary>
    public static int StreakOn(IKeyValueStore store, int today)
    {
        var last = LastDay(store);
        if (last == 0 || (last != today && last != DailySea.DayBefore(today))) return 0;
        return Math.Max(1, store.GetInt(StreakKey));
    }

    /// <summary>
    /// Keeps the points of a sea of <paramref name="day"/> that has just ended, in one save. A day before the last one
    /// kept (the machine's clock was put back, or the file edited) starts the streak again from that day, so a stored
    /// day in the future can never shut the daily sea's keeping out.
    /// </summary>
    public static Outcome Record(IKeyValueStore store, int day, int points)
    {
        var last = LastDay(store);
        points = Math.Max(0, points);
        using (store.Batch())
        {
            if (day == last)
            {
                if (store.GetInt(StreakKey) < 1) store.SetInt(StreakKey, 1);
                if (points <= Math.Max(0, store.GetInt(BestKey))) return Outcome.Kept;
                store.SetInt(BestKey, points);
                return Outcome.NewBest;
            }
            var before = last != 0 && last == DailySea.DayBefore(day) ? Math.Max(1, store.GetInt(StreakKey)) : 0;
            store.SetInt(DayKey, day);
            store.SetInt(StreakKey, before + (before < int.MaxValue ? 1 : 0));
            store.SetInt(BestKey, points);
            return points > 0 ? Outcome.NewBest : Outcome.Kept;
        }
    }

    /// <summary>"Streak: 3 days".</summary>
    public static string StreakText(int days) => Texts.Words.Format(days == 1 ? "Streak: {0} day" : "Streak: {0} days", days);
}
