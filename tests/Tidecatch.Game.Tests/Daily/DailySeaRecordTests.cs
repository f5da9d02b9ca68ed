/*
 * Checks how DailySeaRecord keeps the last day played, the streak and that day's best as integers
 * in a store, using memory alone and no running game. Seas are replayed through Record, and later
 * days are read through StreakOn and BestOn. Days are calendar dates written as one integer, so
 * neighbours need not differ by one: 20261231 is followed by 20270101.
 */
using Tidecatch.Engine.Storage;
using Tidecatch.Game.State;
using Outcome = Tidecatch.Game.State.DailySeaRecord.Outcome;

namespace Tidecatch.Game.Tests.Daily;

/// <summary>The streak and the day's best as seas end day after day.</summary>
public sealed class DailySeaRecordTests
{
    /// <summary>Seas ended, in order, as (day, points), and what the store holds after the last: (day, streak, best).</summary>
    public static TheoryData<string, (int Day, int Points)[], (int Day, int Streak, int Best), Outcome> Roads => new()
    {
        { "first ever", [(20261225, 80)], (20261225, 1, 80), Outcome.NewBest },
        { "a better run the same day", [(20261225, 80), (20261225, 120)], (20261225, 1, 120), Outcome.NewBest },
        { "a worse run the same day", [(20261225, 80), (20261225, 30)], (20261225, 1, 80), Outcome.Kept },
        { "consecutive days", [(20261224, 50), (20261225, 10), (20261226, 40)], (20261226, 3, 40), Outcome.NewBest },
        { "across a month and a year", [(20261130, 5), (20261201, 5), (20261231, 5), (20270101, 5)], (20270101, 2, 5), Outcome.NewBest },
        { "a leap day", [(20280228, 5), (20280229, 5), (20280301, 5)], (20280301, 3, 5), Outcome.NewBest },
        { "a day missed", [(20261223, 50), (20261224, 50), (20261226, 0)], (20261226, 1, 0), Outcome.Kept },
        { "the clock went back", [(20261224, 50), (20261226, 50), (20261225, 0)], (20261225, 1, 0), Outcome.Kept },
        { "a day far in the future stored", [(20991231, 50), (20261225, 30), (20261226, 40)], (20261226, 2, 40), Outcome.NewBest },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void The_streak_rises_day_by_day_and_starts_again_after_a_gap_and_the_day_keeps_its_best(string road, (int Day, int Points)[] seas, (int Day, int Streak, int Best) held, Outcome last)
    {
        var store = new MemoryStore();
        // Each sea overwrites the outcome, so the last one is compared. In "a day missed" the
        // streak goes 1, 2 and, with the 25th skipped, back to 1; the final 0 points become the
        // day's best yet count as Kept.
        var outcome = Outcome.Kept;
        foreach (var (day, points) in seas) outcome = DailySeaRecord.Record(store, day, points);

        // The tuple is compared inside Assert.True so that a failure can name the road.
        Assert.True(held == (store.GetInt(DailySeaRecord.DayKey), store.GetInt(DailySeaRecord.StreakKey), store.GetInt(DailySeaRecord.BestKey)), road);
        Assert.Equal(last, outcome);
    }

    [Theory]
    [InlineData(20261225, 4, 90)]
    [InlineData(20261226, 4, null)]
    [InlineData(20261227, 0, null)]
    [InlineData(20270601, 0, null)]
    public void What_the_map_shows_on_a_day_after_the_last_one_played(int today, int shownStreak, int? best)
    {
        var store = new MemoryStore();
        store.SetInt(DailySeaRecord.DayKey, 20261225);
        store.SetInt(DailySeaRecord.StreakKey, 4);
        store.SetInt(DailySeaRecord.BestKey, 90);
        // The day after the last sea still shows 4, as playing then would extend it; two days
        // after, the streak reads 0. The best is gone from the next day on.
        Assert.Equal(shownStreak, DailySeaRecord.StreakOn(store, today));
        Assert.Equal(best, DailySeaRecord.BestOn(store, today));
    }

    [Theory]
    [InlineData(20261332)]
    [InlineData(-5)]
    [InlineData(99999999)]
    public void A_stored_day_that_is_no_date_reads_as_never_played_and_the_next_sea_starts_afresh(int stored)
    {
        // The streak of 30 and the best of -7 must be ignored along with the bad day: carrying the
        // streak on would give 31 instead of 1.
        var store = new MemoryStore();
        store.SetInt(DailySeaRecord.DayKey, stored);
        store.SetInt(DailySeaRecord.StreakKey, 30);
        store.SetInt(DailySeaRecord.BestKey, -7);

        Assert.Equal(0, DailySeaRecord.StreakOn(store, 20261225));
        Assert.Null(DailySeaRecord.BestOn(store, 20261225));
        Assert.Equal(Outcome.NewBest, DailySeaRecord.Record(store, 20261225, 12));
        Assert.Equal((20261225, 1, 12), (store.GetInt(DailySeaRecord.DayKey), store.GetInt(DailySeaRecord.StreakKey), store.GetInt(DailySeaRecord.BestKey)));
    }
}
