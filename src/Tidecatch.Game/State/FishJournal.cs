using System.Globalization;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Game.State;

/// <summary>
/// What the player has caught, page by page of the journal: how many of each ("JournalCaughtPuffer") and the level
/// the first one came up on ("JournalFirstLevelPuffer", numbered from 1). Kept beside the progress, so it shares its
/// crash safety and backup; a store without these keys is a journal with nothing caught yet.
/// </summary>
public static class FishJournal
{
    public const string CaughtPrefix = "JournalCaught";
    public const string FirstLevelPrefix = "JournalFirstLevel";

    /// <summary>Stored as the first level of a page whose first catch came up in the daily sea.</summary>
    public const int InDailySea = -1;

    private static readonly Dictionary<string, (string Caught, string FirstLevel)> keys = new();

    public static string CaughtKey(string page) => Keys(page).Caught;

    public static string FirstLevelKey(string page) => Keys(page).FirstLevel;

    /// <summary>How many of the page's kind were caught; a stored value below 0 reads as none.</summary>
    public static int Caught(IKeyValueStore store, string page) => Math.Max(0, store.GetInt(CaughtKey(page)));

    /// <summary>The level (from 1) the first one was caught on, <see cref="InDailySea"/> for the daily sea; 0 when none was.</summary>
    public static int FirstLevel(IKeyValueStore store, string page)
    {
        var level = store.GetInt(FirstLevelKey(page));
        return level == InDailySea ? level : Math.Max(0, level);
    }

    public static bool Has(IKeyValueStore store, string page) => Caught(store, page) > 0;

    /// <summary>Counts one more caught on <paramref name="levelNumber"/> (from 1, or <see cref="InDailySea"/>); true when it is the page's first.</summary>
    public static bool Record(IKeyValueStore store, string page, int levelNumber)
    {
        var caught = Caught(store, page);
        if (caught < int.MaxValue) store.SetInt(CaughtKey(page), caught + 1);
        if (FirstLevel(store, page) == 0) store.SetInt(FirstLevelKey(page), levelNumber == InDailySea ? InDailySea : Math.Max(1, levelNumber));
        return caught == 0;
    }

    private static (string Caught, string FirstLevel) Keys(string page)
    {
        lock (keys)
        {
            if (!keys.TryGetValue(page, out var pair))
            {
                pair = (CaughtPrefix + page, FirstLevelPrefix + page);
                keys[page] = pair;
            }
            return pair;
        }
    }

    /// <summary>"Level 3", for the page, in the player's language.</summary>
    public static string LevelName(int levelNumber) => Texts.Words.Format("Level {0}", levelNumber);
}
