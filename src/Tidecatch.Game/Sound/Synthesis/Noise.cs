namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>White noise and random choices from a seeded xorshift generator, so every build sounds the same.</summary>
internal struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A uniform value in −1..1.</summary>
    public double Next() => 2 * NextUnit() - 1;

    public double Range(double low, double high) => low + (high - low) * NextUnit();

    private double NextUnit()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x / 4294967296.0;
    }
}
