/*
 * Checks the loudness meter and the loop seam detector on generated signals whose right answers
 * can be worked out by hand. Tone supplies sine waves of a known level to the loudness tests,
 * which cover the filter coefficients, single tones and gating in turn. The seam test builds its
 * own loop, once closing on a whole period and once cut inside one.
 */
using Tidecatch.Bench.Sound;

namespace Tidecatch.Desktop.Tests;

public sealed class LoudnessTests
{
    private const int Rate = 48000;

    /// <summary>
    /// The level is that of the sine's peak, not its power: -20 gives an amplitude of 10^(-20/20) =
    /// 0.1.
    /// </summary>
    private static float[] Tone(double dbfs, double seconds, double hz = 997, int rate = Rate) =>
        Enumerable.Range(0, (int)(seconds * rate)).Select(i => (float)(Math.Pow(10, dbfs / 20) * Math.Sin(2 * Math.PI * hz * i / rate))).ToArray();

    [Fact]
    public void The_k_weighting_at_48_khz_is_the_published_filter()
    {
        var (shelf, highPass) = Loudness.KWeighting(48000);
        double[] expected = [1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585, -1.99004745483398, 0.99007225036621];
        double[] actual = [shelf.B0, shelf.B1, shelf.B2, shelf.A1, shelf.A2, highPass.A1, highPass.A2];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 1e-8);
    }

    /// <summary>
    /// A sine's mean power is half its peak squared, 10·log10(0.5) = -3.01 dB, so a 0 dBFS tone
    /// reads -3.01 and a -20 one -23.01. The 44.1 kHz case shows that the result does not depend on
    /// the sample rate.
    /// </summary>
    [Theory]
    [InlineData(0, 48000, -3.01)]
    [InlineData(-20, 48000, -23.01)]
    [InlineData(-20, 44100, -23.01)]
    public void A_997_hz_tone_reads_as_the_standard_says(double dbfs, int rate, double lufs)
    {
        Assert.Equal(lufs, Loudness.Integrated(Tone(dbfs, 5, rate: rate), rate), 1);
        Assert.Equal(lufs, Loudness.MaxMomentary(Tone(dbfs, 5, rate: rate), rate), 1);
    }

    [Fact]
    public void Silence_and_a_quiet_stretch_are_gated_out()
    {
        var loud = Tone(-20, 5);
        var withSilence = loud.Concat(new float[5 * Rate]).ToArray();
        var withQuiet = loud.Concat(Tone(-40, 5)).ToArray();
        // 6 dB less is a power ratio of 10^-0.6 = 0.2512; the mean of 1 and 0.2512 is 0.6256, or
        // -2.04 dB, so about -25.05 is expected.
        var withHalf = loud.Concat(Tone(-26, 5)).ToArray();

        // Only the few blocks across the change still count, a little under the tone.
        Assert.InRange(Loudness.Integrated(withSilence, Rate), -23.3, -23.0);
        Assert.InRange(Loudness.Integrated(withQuiet, Rate), -23.3, -23.0);
        // 6 dB under is within the relative gate: the two halves are averaged by power.
        Assert.Equal(-23.01 + 10 * Math.Log10((1 + 0.2512) / 2), Loudness.Integrated(withHalf, Rate), 1);
        Assert.Equal(double.NegativeInfinity, Loudness.Integrated(new float[Rate], Rate));
    }

    [Theory]
    [InlineData(44100, false)]
    [InlineData(44137, true)]
    public void A_loop_seam_shows_a_wave_cut_mid_swing_and_passes_one_that_closes(int length, bool cut)
    {
        // 441 Hz closes after exactly 100 samples; a little noise keeps the spectrum from being empty.
        var noise = new Random(3);
        // 44100 samples are 441 whole periods, so the end meets the start. 44137 leave 37 samples
        // over, and the loop jumps from about 0.39 back to about 0. The fixed seed repeats the
        // same noise on each run.
        var loop = Enumerable.Range(0, length).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * i / 100.0) + 0.01 * (noise.NextDouble() - 0.5))).ToArray();
        var seam = LoopSeam.Measure(loop, 44100);
        Assert.Equal(!cut, seam.StepSeamless);
        Assert.Equal(!cut, seam.SpectrumSeamless);
    }
}
