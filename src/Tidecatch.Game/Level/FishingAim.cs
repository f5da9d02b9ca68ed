using System.Numerics;
using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Level;

/// <summary>
/// Where to cast to meet a fish: the point where a swimming fish will be when the hook gets there, clear of
/// wild fish and garbage. The tools that play the game by themselves aim with it.
/// </summary>
public static class FishingAim
{
    /// <summary>The cast animation swings this long before the hook leaves.</summary>
    private const float SwingDelay = 0.42f;

    public static Vector3? Target(LevelManagmentScript level)
    {
        var hook = level.hook.Transform.Position;
        for (var i = 0; i < level.instantiatedFish.Count; i++)
        {
            var fish = level.instantiatedFish[i];
            if (!level.Kinds.Wanted(fish)) continue;
            if (Lead(level, fish) is not { } guess) continue;
            if (Blocked(level, hook, guess, fish, 1.3f)) continue;
            return guess;
        }
        return null;
    }

    /// <summary>Where a swimming catchable will be when a hook cast now reaches it; null when that is out of the water.</summary>
    public static Vector3? Lead(LevelManagmentScript level, GameObject fish)
    {
        var mover = fish.GetComponent<MoveFish>();
        if (mover?.direction is null) return null;
        var hook = level.hook.Transform.Position;
        var p = fish.Transform.Position;
        var heading = MathF.Sign(mover.direction.Transform.Position.X - p.X);
        var guess = p;
        for (var pass = 0; pass < 3; pass++)
        {
            var travel = SwingDelay + Vector3.Distance(hook, guess) / level.hookSpeed;
            guess = new Vector3(p.X + heading * mover.speed * travel, p.Y, 0);
        }
        if (guess.X < level.minX + 0.3f || guess.X > level.maxX - 0.3f) return null;
        if (guess.Y < level.minY || guess.Y > level.maxY) return null;
        return guess;
    }

    /// <summary>True when a wild fish or garbage sits within <paramref name="berth"/> of the straight path to the target.</summary>
    public static bool Blocked(LevelManagmentScript level, Vector3 from, Vector3 to, GameObject target, float berth)
    {
        for (var i = 0; i < level.instantiatedFish.Count; i++)
        {
            var other = level.instantiatedFish[i];
            if (other == target || level.Kinds.Wanted(other)) continue;
            var p = other.Transform.Position;
            var d = to - from;
            var t = Math.Clamp(Vector3.Dot(p - from, d) / d.LengthSquared(), 0f, 1f);
            if (Vector3.Distance(from + d * t, p) < berth) return true;
        }
        return false;
    }

    /// <summary>The level takes a cast now.</summary>
    public static bool Ready(LevelManagmentScript level) =>
        !LevelManagmentScript.stop && !level.moveHook && level.gameInitialized && level.startGame;
}
