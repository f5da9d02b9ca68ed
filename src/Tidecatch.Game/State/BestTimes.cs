using System.Globalization;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Level;

namespace Tidecatch.Game.State;

/// <summary>
/// The quickest win of each level, in tenths of a second from the first tap until the quota's last fish comes up on
/// the hook, one stored integer per level ("BestTime1" for level 1 and so on) beside the best points, so they share
/// the progress's crash safety and recovery. A record at or under the level's par earns its medal.
/// </summary>
public static class BestTimes
{
    public const string KeyPrefix = "BestTime";

    // Built once, so looking a level's key up allocates nothing; a level past them (only a hand-edited store has
    // one) gets its key made on the spot.
    private static readonly string[] keys = Enumerable.Range(1, 64).Select(KeyOf).ToArray();

    /// <summary>The stored key of the level with this 0-based index.</summary>
    public static string Key(int levelIndex) => levelIndex < keys.Length ? keys[levelIndex] : KeyOf(levelIndex + 1);

    private static string KeyOf(int level) => KeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's record in tenths of a second, 0 when it was never won; a stored value below 0 reads as 0.</summary>
    public static int Get(IKeyValueStore store, int levelIndex) => levelIndex < 0 ? 0 : Math.Max(0, store.GetInt(Key(levelIndex)));

    /// <summary>Keeps <paramref name="tenths"/> when the level has no record yet or it is quicker; true when it was kept.</summary>
    public static bool Record(IKeyValueStore store, int levelIndex, int tenths)
    {
        if (levelIndex < 0 || tenths <= 0) return false;
        var best = Get(store, levelIndex);
        if (best > 0 && tenths >= best) return false;
        store.SetInt(Key(levelIndex), tenths);
        return true;
    }

    /// <summary>The level's record is at or under its par.</summary>
    public static bool MadePar(IKeyValueStore store, int levelIndex)
    {
        var best = Get(store, levelIndex);
        return best > 0 && best <= LevelTable.ParTenths(levelIndex);
    }

    public static int MedalCount(IKeyValueStore store, int levelCount)
    {
        var count = 0;
        for (var i = 0; i < levelCount; i++)
        {
            if (MadePar(store, i)) count++;
        }
        return count;
    }

    /// <summary>Tenths of a second as the player's language writes a time: "23.4 s", "23,4 s".</summary>
    public static string Format(int tenths) =>
        Texts.Words.Seconds(tenths);
}
