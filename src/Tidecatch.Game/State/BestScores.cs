using Tidecatch.Engine.Storage;

namespace Tidecatch.Game.State;

/// <summary>
/// The best points of each level, one stored integer per level ("BestScore1" for level 1 and so on), kept beside
/// the progress so they share its crash safety and recovery.
/// </summary>
public static class BestScores
{
    public const string KeyPrefix = "BestScore";

    // Built once, so looking a level's key up allocates nothing; a level past them (only a hand-edited store has
    // one) gets its key made on the spot.
    private static readonly string[] keys = Enumerable.Range(1, 64).Select(KeyOf).ToArray();

    /// <summary>The stored key of the level with this 0-based index.</summary>
    public static string Key(int levelIndex) => levelIndex < keys.Length ? keys[levelIndex] : KeyOf(levelIndex + 1);

    private static string KeyOf(int level) => KeyPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The level's best, 0 when it was never won; a stored value below 0 reads as 0.</summary>
    public static int Get(IKeyValueStore store, int levelIndex) => levelIndex < 0 ? 0 : Math.Max(0, store.GetInt(Key(levelIndex)));

    /// <summary>Keeps <paramref name="score"/> when it beats the stored best; true when it did.</summary>
    public static bool Record(IKeyValueStore store, int levelIndex, int score)
    {
        if (levelIndex < 0 || score <= Get(store, levelIndex)) return false;
        store.SetInt(Key(levelIndex), score);
        return true;
    }

    public static long Total(IKeyValueStore store, int levelCount)
    {
        long total = 0;
        for (var i = 0; i < levelCount; i++) total += Get(store, i);
        return total;
    }
}
