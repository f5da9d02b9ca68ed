using Tidecatch.Engine.Core;

namespace Tidecatch.Game.State;

/// <summary>
/// Reads a stored whole number that only means something within a range. A value outside it (a damaged or
/// hand-edited file, or one from another build) reads as if the key were absent, so it can neither crash a
/// scene nor lock the player out.
/// </summary>
public static class StoredRange
{
    public static int Read(World world, string key, int min, int max)
    {
        var value = world.Store.GetInt(key);
        if (value >= min && value <= max) return value;
        world.Log.Info($"Stored \"{key}\" is {value}, outside {min} to {max}; reading it as not set");
        return 0;
    }

    /// <summary>Keys that are either set (1) or not (0).</summary>
    public static int Flag(World world, string key) => Read(world, key, 0, 1);
}
