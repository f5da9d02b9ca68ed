namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>Waveform shapes as functions of a phase in 0..1.</summary>
internal static class Wave
{
    /// <summary>sin(2π·phase) by a short polynomial: within a few millionths, and far cheaper than Math.Sin per sample.</summary>
    public static double Sine(double phase)
    {
        var x = phase - Math.Floor(phase + 0.5);
        if (x > 0.25)
        {
            x = 0.5 - x;
        }
        else if (x < -0.25)
        {
            x = -0.5 - x;
        }

        var z = 2 * Math.PI * x;
        var z2 = z * z;
        return z * (1 + z2 * (-1.0 / 6 + z2 * (1.0 / 120 + z2 * (-1.0 / 5040 + z2 * (1.0 / 362880)))));
    }

    public static double Triangle(double phase) => 1 - 4 * Math.Abs(Fraction(phase + 0.25) - 0.5);

    /// <summary>A saw with its jump smoothed over one step, so high notes do not alias into a hard edge.</summary>
    public static double Saw(double phase, double step) => 2 * phase - 1 - PolyBlep(phase, step);

    private static double PolyBlep(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }

        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }

        return 0;
    }

    private static double Fraction(double x) => x - Math.Floor(x);
}
