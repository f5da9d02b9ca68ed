using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>An exponential fall from 1 with time constant <c>seconds</c>, stepped once per sample.</summary>
internal struct Decay(double seconds)
{
    private readonly double factor = Math.Exp(-1.0 / (seconds * AudioClip.SampleRate));
    private double level = 1;

    public double Next()
    {
        var current = level;
        level *= factor;
        return current;
    }
}
