/*
 * Filters one sample at a time from five coefficients and two state values. A factory or Set
 * method must run before Process, because a default filter has all-zero coefficients and outputs
 * silence. Being a struct, it is copied state and all on assignment, which is how NoiseHitVoice
 * starts each hit from its stored shape.
 */
using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// A second-order filter (the usual cookbook low-pass, high-pass and 0 dB band-pass). Retuning keeps
/// the state, so a filter can sweep while it runs.
/// </summary>
internal struct Biquad
{
    private double b0;
    private double b1;
    private double b2;
    private double a1;
    private double a2;
    private double z1;
    private double z2;

    public static Biquad LowPass(double hz, double q)
    {
        var filter = default(Biquad);
        filter.SetLowPass(hz, q);
        return filter;
    }

    public static Biquad HighPass(double hz, double q)
    {
        var filter = default(Biquad);
        filter.SetHighPass(hz, q);
        return filter;
    }

    public static Biquad BandPass(double hz, double q)
    {
        var filter = default(Biquad);
        filter.SetBandPass(hz, q);
        return filter;
    }

    public void SetLowPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        var a0 = 1 + alpha;
        b0 = (1 - cos) / 2 / a0;
        b1 = (1 - cos) / a0;
        b2 = b0;
        SetPoles(cos, alpha, a0);
    }

    public void SetHighPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        var a0 = 1 + alpha;
        b0 = (1 + cos) / 2 / a0;
        b1 = -(1 + cos) / a0;
        b2 = b0;
        SetPoles(cos, alpha, a0);
    }

    public void SetBandPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        var a0 = 1 + alpha;
        b0 = alpha / a0;
        b1 = 0;
        b2 = -alpha / a0;
        SetPoles(cos, alpha, a0);
    }

    public double Process(double x)
    {
        var y = b0 * x + z1;
        // z1 takes in z2 as the previous sample left it, so this line must come before z2 is
        // overwritten.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    private void SetPoles(double cos, double alpha, double a0)
    {
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    private static (double Cos, double Alpha) Prepare(double hz, double q)
    {
        // The clamp holds the frequency between 10 Hz and 45% of the sample rate, below half of
        // it, so sin(w) stays positive and, for a positive q, the filter stays stable.
        var w = 2 * Math.PI * Math.Clamp(hz, 10, 0.45 * AudioClip.SampleRate) / AudioClip.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
