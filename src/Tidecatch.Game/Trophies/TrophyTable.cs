using Tidecatch.Engine.Storage;
using Tidecatch.Game.Journal;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Trophies;

/// <summary>
/// Every trophy of the game, one row each, in the order the trophy panel lays them out: the catches first, then
/// the wins, the journal and the daily sea. Names and badges are each used once; a table that repeats one is
/// refused when it is made.
/// </summary>
public sealed class TrophyTable
{
    private static readonly Lazy<TrophyTable> standard = new(() => new TrophyTable(StandardRows()));

    public static TrophyTable Standard => standard.Value;

    private readonly Trophy[] rows;

    public TrophyTable(IReadOnlyList<Trophy> rows)
    {
        var names = new HashSet<string>();
        var badges = new HashSet<TrophyBadge>();
        foreach (var row in rows)
        {
            if (!names.Add(row.Name)) throw new InvalidOperationException($"The trophy \"{row.Name}\" is in the table twice.");
            if (!badges.Add(row.Badge)) throw new InvalidOperationException($"The trophy \"{row.Name}\" has the badge {row.Badge} of another; give it its own.");
        }
        this.rows = rows.ToArray();
    }

    public IReadOnlyList<Trophy> Rows => rows;

    public int Count => rows.Length;

    /// <summary>The trophy of a name; null for one the table does not hold.</summary>
    public Trophy? Of(string name)
    {
        foreach (var row in rows)
        {
            if (row.Name == name) return row;
        }
        return null;
    }

    private static Trophy[] StandardRows() =>
    [
        new("FirstFish", "First bite", "Land your first fish", TrophyBadge.FirstFish, static f => LandedFish(f.Store) >= 1),
        new("Fish25", "Good haul", "Land 25 fish", TrophyBadge.Haul, static f => LandedFish(f.Store) >= 25),
        new("Fish100", "Full net", "Land 100 fish", TrophyBadge.Net, static f => LandedFish(f.Store) >= 100),
        new("Fish500", "Old salt", "Land 500 fish", TrophyBadge.OldSalt, static f => LandedFish(f.Store) >= 500),
        new("Litter10", "Sea sweeper", "Bring up 10 bits of garbage", TrophyBadge.Litter, static f => Brought(f.Store, CatchableKinds.Garbage) >= 10),
        new("CleanWin", "Clean line", "Win with no wild fish or garbage", TrophyBadge.CleanLine, static f => f.Won(static w => w.Clean)),
        new("HalfClock", "In a hurry", "Win with half the clock left", TrophyBadge.Stopwatch, static f => f.Won(static w => w.HalfClockLeft)),
        new("FirstPar", "Par medal", "Win a level under its par", TrophyBadge.Medal, static f => BestTimes.MedalCount(f.Store, LevelTable.LevelCount) >= 1),
        new("AllPars", "Champion", "Win every level under its par", TrophyBadge.Crown, static f => BestTimes.MedalCount(f.Store, LevelTable.LevelCount) >= LevelTable.LevelCount),
        new("LastLevel", "Journey's end", "Win the last level", TrophyBadge.Lighthouse, static f => f.Won(static w => !w.DailySea && w.LevelIndex >= LevelTable.LevelCount - 1)),
        new("AllFish", "Fish spotter", "Catch every kind of fish", TrophyBadge.Spyglass, static f => AllPagesOf(f.Store, CatchableKinds.Fish)),
        new("FullJournal", "Naturalist", "Fill every journal page", TrophyBadge.Book, static f => AllPagesOf(f.Store, null)),
        new("Daily3", "Regular", "Play the daily sea 3 days in a row", TrophyBadge.Calendar, static f => Streak(f.Store) >= 3),
        new("Daily7", "Every day", "Play the daily sea 7 days in a row", TrophyBadge.Sunrise, static f => Streak(f.Store) >= 7),
        new("DailyWin", "Daily catch", "Win a daily sea", TrophyBadge.Wave, static f => f.Won(static w => w.DailySea)),
    ];

    /// <summary>How many fish the journal says were landed, on every level together.</summary>
    public static int LandedFish(IKeyValueStore store)
    {
        var total = 0L;
        var pages = JournalPages.Standard.Pages;
        for (var i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (page.Kind.Lands) total += FishJournal.Caught(store, page.Name);
        }
        return (int)Math.Min(int.MaxValue, total);
    }

    /// <summary>How many of a kind the journal says came up on the hook.</summary>
    public static int Brought(IKeyValueStore store, CatchableKind kind)
    {
        var total = 0L;
        var pages = JournalPages.Standard.Pages;
        for (var i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (page.Kind == kind) total += FishJournal.Caught(store, page.Name);
        }
        return (int)Math.Min(int.MaxValue, total);
    }

    /// <summary>Every page of a kind (of every kind when null) has a catch on it.</summary>
    private static bool AllPagesOf(IKeyValueStore store, CatchableKind? kind)
    {
        var pages = JournalPages.Standard.Pages;
        for (var i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if ((kind is null || page.Kind == kind) && !FishJournal.Has(store, page.Name)) return false;
        }
        return true;
    }

    private static int Streak(IKeyValueStore store) => Math.Max(0, store.GetInt(DailySeaRecord.StreakKey));
}
