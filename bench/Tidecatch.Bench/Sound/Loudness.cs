namespace Tidecatch.Bench.Sound;

/// <summary>
/// Loudness after ITU-R BS.1770: the signal is K-weighted (a high shelf for the head, then a high-pass), its
/// mean square taken over 400 ms blocks overlapping by 75 %, and blocks quieter than −70 LUFS, then blocks
/// more than 10 LU under the loudness of the rest, are left out. One channel, weight 1.
/// </summary>
public static class Loudness
{
    public const double AbsoluteGate = -70;
    public const double RelativeGate = -10;
    public const double BlockSeconds = 0.4;

    /// <summary>The two K-weighting stages for <paramref name="sampleRate"/>, from their analogue prototypes.</summary>
    public static (Stage Shelf, Stage HighPass) KWeighting(int sampleRate)
    {
        // The shelf: +4 dB above about 1.7 kHz.
        var f0 = 1681.974450955533;
        var gain = 3.999843853973347;
        var q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / sampleRate);
        var vh = Math.Pow(10, gain / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        var shelf = new Stage(
            (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

        // The high-pass at about 38 Hz.
        f0 = 38.13547087602444;
        q = 0.5003270373238773;
        k = Math.Tan(Math.PI * f0 / sampleRate);
        a0 = 1 + k / q + k * k;
        var highPass = new Stage(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        return (shelf, highPass);
    }

    /// <summary>The square of the K-weighted signal, sample by sample.</summary>
    public static double[] WeightedPower(ReadOnlySpan<float> samples, int sampleRate)
    {
        var (shelf, highPass) = KWeighting(sampleRate);
        var power = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var y = highPass.Process(shelf.Process(samples[i]));
            power[i] = y * y;
        }
        return power;
    }

    /// <summary>Integrated, gated loudness in LUFS; −∞ for silence. A signal shorter than a block counts as one block.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0) return double.NegativeInfinity;
        var power = WeightedPower(samples, sampleRate);
        var block = Math.Min((int)Math.Round(BlockSeconds * sampleRate), power.Length);
        var hop = Math.Max(1, block / 4);
        var prefix = new double[power.Length + 1];
        for (var i = 0; i < power.Length; i++) prefix[i + 1] = prefix[i] + power[i];
        var blocks = new List<double>();
        for (var start = 0; start + block <= power.Length; start += hop) blocks.Add((prefix[start + block] - prefix[start]) / block);

        var loud = blocks.Where(z => Lufs(z) > AbsoluteGate).ToList();
        if (loud.Count == 0) return double.NegativeInfinity;
        var gate = Lufs(loud.Average()) + RelativeGate;
        return Lufs(loud.Where(z => Lufs(z) > gate).Average());
    }

    /// <summary>
    /// The loudest 400 ms stretch, slid sample by sample, in LUFS: how loud a sound is while it sounds. A sound shorter than a block is
    /// taken as one block of its own length.
    /// </summary>
    public static double MaxMomentary(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0) return double.NegativeInfinity;
        var power = WeightedPower(samples, sampleRate);
        var block = Math.Min((int)Math.Round(BlockSeconds * sampleRate), power.Length);
        var sum = 0.0;
        for (var i = 0; i < block; i++) sum += power[i];
        var loudest = sum;
        for (var start = 0; start + block < power.Length; start++)
        {
            sum += power[start + block] - power[start];
            loudest = Math.Max(loudest, sum);
        }
        return Lufs(loudest / block);
    }

    public static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    /// <summary>One second-order section, a0 normalised to 1.</summary>
    public sealed class Stage(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double B0 => b0;
        public double B1 => b1;
        public double B2 => b2;
        public double A1 => a1;
        public double A2 => a2;

        public double Process(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
