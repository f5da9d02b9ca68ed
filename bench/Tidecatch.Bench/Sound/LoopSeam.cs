namespace Tidecatch.Bench.Sound;

/// <summary>
/// How a loop joins its end to its start, set against how the loop changes everywhere else.
/// <see cref="Step"/>: the jump from the last sample to the first, beside the 99th percentile of the loop's
/// sample-to-sample steps. <see cref="SpectralJump"/>: how far the high band (4 kHz up) of a window across
/// the join rises over the louder of the two windows half a window before and after it, in dB, beside the
/// 99th percentile of the same measure at every other point of the loop; a click lifts the window across it.
/// </summary>
public sealed record LoopSeam(double Step, double TypicalStep, double SpectralJump, double TypicalSpectralJump)
{
    public const int Window = 1024;
    public const double BandHz = 4000;

    public bool StepSeamless => Step <= TypicalStep;
    public bool SpectrumSeamless => SpectralJump <= TypicalSpectralJump;

    public static LoopSeam Measure(ReadOnlySpan<float> loop, int sampleRate)
    {
        var steps = new double[loop.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(loop[i + 1] - loop[i]);
        var jumps = new List<double>();
        for (var at = Window; at < loop.Length - Window; at += Window / 2) jumps.Add(Jump(loop, at, sampleRate));
        return new LoopSeam(Math.Abs(loop[0] - loop[^1]), Percentile(steps, 0.99), Jump(loop, 0, sampleRate), Percentile(jumps, 0.99));
    }

    /// <summary>The rise in dB of the high band of the window centred on <paramref name="at"/> over its neighbours.</summary>
    private static double Jump(ReadOnlySpan<float> loop, int at, int sampleRate)
    {
        var across = Spectrum.BandPower(loop, at - Window / 2, Window, BandHz, sampleRate);
        var before = Spectrum.BandPower(loop, at - Window, Window, BandHz, sampleRate);
        var after = Spectrum.BandPower(loop, at, Window, BandHz, sampleRate);
        return 10 * Math.Log10((across + 1e-20) / (Math.Max(before, after) + 1e-20));
    }

    private static double Percentile(IReadOnlyCollection<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }
}
