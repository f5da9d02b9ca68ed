using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>A gentle 6 dB per octave low-pass, with the matching high-pass as its complement.</summary>
internal struct OnePole
{
    private double coefficient;
    private double state;

    public OnePole(double cutoffHz) => SetCutoff(cutoffHz);

    public void SetCutoff(double cutoffHz) =>
        coefficient = 1 - Math.Exp(-2 * Math.PI * cutoffHz / AudioClip.SampleRate);

    public double LowPass(double x)
    {
        state += coefficient * (x - state);
        return state;
    }

    public double HighPass(double x) => x - LowPass(x);
}
