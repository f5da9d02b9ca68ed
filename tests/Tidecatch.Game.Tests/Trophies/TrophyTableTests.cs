/*
 * Checks the trophy table from three sides: its badge art, its refusal of duplicate rows, and the
 * goals that decide whether a trophy is earned. The art test bakes each badge to a bitmap and
 * compares them pairwise through the pixel counter at the end of the class. The goal tests need no
 * running game, since they build the store or the win facts by hand and compare one boolean.
 */
using SkiaSharp;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Tests.Art;
using Tidecatch.Game.Trophies;

namespace Tidecatch.Game.Tests.Trophies;

/// <summary>The trophy table: its rows, their badges, and the goals judged on the store.</summary>
public sealed class TrophyTableTests
{
    [Fact]
    public void Every_badge_bakes_whole_and_no_two_trophies_look_alike()
    {
        var badges = Enum.GetValues<TrophyBadge>();
        // Both sides are sorted, so equality means each badge belongs to exactly one row, whatever
        // the row order.
        Assert.Equal(badges.Order(), TrophyTable.Standard.Rows.Select(t => t.Badge).Order());
        var baked = badges.Select(b => ArtBook.Bake(TrophyArt.Badge(b), UiArtStudio.PaintOf(TrophyArt.Badge(b)))).ToArray();
        try
        {
            foreach (var b in badges) UiArtStudio.AssertBakesWhole(TrophyArt.Badge(b));
            for (var a = 0; a < badges.Length; a++)
                for (var b = a + 1; b < badges.Length; b++)
                    Assert.True(Difference(baked[a], baked[b]) > 0.03, $"{badges[a]} and {badges[b]} look the same");
        }
        finally
        {
            // Bitmaps hold native memory, so they are released even when an assertion throws.
            foreach (var bitmap in baked) bitmap.Dispose();
        }
    }

    [Fact]
    public void A_table_that_repeats_a_name_or_a_badge_is_refused()
    {
        var first = TrophyTable.Standard.Rows[0];
        var twin = new Trophy(first.Name, "x", "y", TrophyBadge.Wave, static _ => false);
        Assert.Contains(first.Name, Assert.Throws<InvalidOperationException>(() => new TrophyTable([first, twin])).Message);
        var lookalike = new Trophy("Other", "x", "y", first.Badge, static _ => false);
        Assert.Contains("Other", Assert.Throws<InvalidOperationException>(() => new TrophyTable([first, lookalike])).Message);
    }

    public static TheoryData<string, int, bool> Streaks => new()
    {
        { "Daily3", 2, false },
        { "Daily3", 3, true },
        { "Daily7", 6, false },
        { "Daily7", 7, true },
        { "Daily7", -5, false },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_daily_sea_trophies_read_the_stored_streak(string name, int streak, bool earned)
    {
        // A fresh store per case keeps streaks apart; the win argument is null because these goals
        // are judged on the stored number.
        var store = new MemoryStore();
        store.SetInt(Tidecatch.Game.State.DailySeaRecord.StreakKey, streak);
        Assert.Equal(earned, TrophyTable.Standard.Of(name)!.Earned(new TrophyFacts(store, null)));
    }

    /// <summary>
    /// A 36 second clock is 360 tenths, so 180 left still counts as half and 181 does not; zero is
    /// refused although it is below the limit.
    /// </summary>
    [Theory]
    [InlineData(180, 36, true)]
    [InlineData(181, 36, false)]
    [InlineData(0, 36, false)]
    public void Half_the_clock_left_counts_to_the_tenth(int tenths, int clock, bool half) =>
        Assert.Equal(half, new WinFacts(0, true, tenths, clock).HalfClockLeft);

    /// <summary>The share of pixels whose colour differs markedly: the badges share their medal, so it is the faces that tell them apart.</summary>
    private static double Difference(SKBitmap a, SKBitmap b)
    {
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // The four channel gaps are summed, so 30 in each gives 120 and is ignored, while
                // 31 in each gives 124 and counts.
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) + Math.Abs(p.Alpha - q.Alpha) > 120) differing++;
            }
        return differing / (double)(a.Width * a.Height);
    }
}
