using Tidecatch.Engine.Storage;
using Tidecatch.Game.Trophies;

namespace Tidecatch.Game.State;

/// <summary>
/// The trophies the player has earned, one stored integer each ("TrophyFirstFish" = 1), kept beside the progress
/// so they share its crash safety and backup. A store without these keys has nothing earned yet; a trophy is
/// written once, when it is earned, and never taken back.
/// </summary>
public static class TrophyCase
{
    public static bool Has(IKeyValueStore store, Trophy trophy) => store.GetInt(trophy.Key) > 0;

    public static int EarnedCount(IKeyValueStore store, TrophyTable table)
    {
        var count = 0;
        var rows = table.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            if (Has(store, rows[i])) count++;
        }
        return count;
    }

    /// <summary>
    /// Stores every trophy of the table not yet earned whose goal the facts now reach, in one save, and adds each
    /// to <paramref name="earned"/> in the table's order; a trophy already in the store is left as it is.
    /// </summary>
    public static void Check(TrophyTable table, TrophyFacts facts, List<Trophy> earned)
    {
        var store = facts.Store;
        // Runs on every catch: walked by index, and the save is only opened once there is something to keep.
        IDisposable? save = null;
        try
        {
            var rows = table.Rows;
            for (var i = 0; i < rows.Count; i++)
            {
                var trophy = rows[i];
                if (Has(store, trophy) || !trophy.Earned(facts)) continue;
                save ??= store.Batch();
                store.SetInt(trophy.Key, 1);
                earned.Add(trophy);
            }
        }
        finally
        {
            save?.Dispose();
        }
    }
}
