using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>A gentle 6 dB per octave low-pass, for taking the edge off a tone or a noise.</summary>
internal struct OnePole(double cutoffHz)
{
    private readonly double coefficient = 1 - Math.Exp(-2 * Math.PI * cutoffHz / AudioClip.SampleRate);
    private double state;

    public double LowPass(double x)
    {
        state += coefficient * (x - state);
        return state;
    }
}
