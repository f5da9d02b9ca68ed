using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>A phase accumulator; the frequency may change every sample for glides and vibrato.</summary>
internal struct Oscillator
{
    private double phase;

    public double Sine(double hz) => Wave.Sine(Advance(hz));

    public double Triangle(double hz) => Wave.Triangle(Advance(hz));

    public double Saw(double hz) => Wave.Saw(Advance(hz), hz / AudioClip.SampleRate);

    private double Advance(double hz)
    {
        var current = phase;
        phase += hz / AudioClip.SampleRate;
        if (phase >= 1)
        {
            phase -= Math.Floor(phase);
        }

        return current;
    }
}
