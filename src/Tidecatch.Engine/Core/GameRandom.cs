namespace Tidecatch.Engine.Core;

/// <summary>The game's randomness: half-open integer ranges, closed float ranges; seeded only when asked.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int? seed) => random = seed is { } s ? new Random(s) : new Random();

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        var t = (float)(random.Next(0, 1 << 24) / (double)((1 << 24) - 1));
        return min + (max - min) * t;
    }

    public double NextDouble() => random.NextDouble();
}
