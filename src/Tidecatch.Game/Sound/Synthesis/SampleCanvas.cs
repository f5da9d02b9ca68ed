using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// The buffer a clip is mixed into. A wrapping canvas folds everything written past its end back
/// onto its start, which is what makes a loop's release tails carry over into its first bar.
/// </summary>
internal sealed class SampleCanvas
{
    private const double FadeInSeconds = 0.001;
    private const double FadeOutSeconds = 0.006;
    private const double LookAheadSeconds = 0.003;

    public SampleCanvas(int length, bool wraps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        Samples = new float[length];
        Wraps = wraps;
    }

    public float[] Samples { get; }
    public bool Wraps { get; }
    public int Length => Samples.Length;

    public static SampleCanvas ForSeconds(double seconds) => new(SampleIndex(seconds), wraps: false);

    public static int SampleIndex(double seconds) => (int)Math.Round(seconds * AudioClip.SampleRate);

    public void Add(int index, double value)
    {
        if ((uint)index >= (uint)Samples.Length)
        {
            if (!Wraps)
            {
                return;
            }

            index %= Samples.Length;
            if (index < 0)
            {
                index += Samples.Length;
            }
        }

        Samples[index] += (float)value;
    }

    /// <summary>Adds all of <paramref name="source"/>, scaled by <paramref name="gain"/>, from <paramref name="start"/> on.</summary>
    public void Stamp(SampleCanvas source, int start, double gain)
    {
        for (var i = 0; i < source.Length; i++)
        {
            Add(start + i, gain * source.Samples[i]);
        }
    }

    /// <summary>
    /// Evens out the level: above <paramref name="thresholdDb"/> under the loudest sample, the level rises
    /// only by 1 / <paramref name="ratio"/> of what it would. Plucks and strikes keep their snap but their
    /// peaks stop standing so far above the rest, so the sound can be as loud as it should be without
    /// coming near full scale. A wrapping canvas is followed round once first, so the gain carries over the
    /// seam as the sound itself does.
    /// </summary>
    public void Compress(double thresholdDb, double ratio, double attackSeconds = 0.002, double releaseSeconds = 0.08)
    {
        var loudest = 0.0;
        foreach (var sample in Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        if (!(loudest > 0))
        {
            return;
        }

        // The level is also followed backwards over a few milliseconds and the larger taken, so the gain is
        // already down when a strike begins instead of letting its first swing through.
        var forward = Follow(attackSeconds, releaseSeconds, backwards: false);
        var backward = Follow(attackSeconds, LookAheadSeconds, backwards: true);
        var threshold = loudest * Math.Pow(10, thresholdDb / 20);
        for (var i = 0; i < Samples.Length; i++)
        {
            var envelope = Math.Max(forward[i], backward[i]);
            if (envelope > threshold)
            {
                Samples[i] *= (float)Math.Pow(envelope / threshold, 1 / ratio - 1);
            }
        }
    }

    private double[] Follow(double attackSeconds, double releaseSeconds, bool backwards)
    {
        var attack = 1 - Math.Exp(-1 / (attackSeconds * AudioClip.SampleRate));
        var release = 1 - Math.Exp(-1 / (releaseSeconds * AudioClip.SampleRate));
        var envelope = new double[Samples.Length];
        var level = 0.0;
        for (var pass = Wraps ? 0 : 1; pass < 2; pass++)
        {
            for (var k = 0; k < Samples.Length; k++)
            {
                var i = backwards ? Samples.Length - 1 - k : k;
                var now = Math.Abs(Samples[i]);
                level += (now - level) * (now > level ? attack : release);
                envelope[i] = level;
            }
        }

        return envelope;
    }

    /// <summary>
    /// Lets a one-shot die away over its last <paramref name="share"/> (at most <paramref name="maxSeconds"/>)
    /// on a smooth curve, so that evening out its level, which lifts the tail, never leaves it cut off.
    /// </summary>
    public void FadeTail(double share, double maxSeconds)
    {
        var length = Math.Min((int)(share * Samples.Length), SampleIndex(maxSeconds));
        for (var i = 0; i < length; i++)
        {
            var left = (double)i / length;
            Samples[Samples.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * left));
        }
    }

    /// <summary>
    /// Rounds off the tops of the loudest swings, gently, like tape: the level relative to the loudest sample
    /// goes through tanh with <paramref name="drive"/>, so quiet parts rise and the peaks stay where they are.
    /// </summary>
    public void Saturate(double drive)
    {
        var loudest = 0f;
        foreach (var sample in Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        if (!(loudest > 0))
        {
            return;
        }

        var scale = loudest / Math.Tanh(drive);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = (float)(scale * Math.Tanh(drive * Samples[i] / loudest));
        }
    }

    /// <summary>
    /// Takes away any standing offset and scales the mix so its loudest sample is <paramref name="peak"/>; a one-shot also gets a tiny fade
    /// at both ends so it can never start or stop with a click.
    /// </summary>
    public AudioClip ToClip(string name, double peak)
    {
        // No sound carries a standing offset: it would only waste headroom and thump as it starts and stops.
        var mean = 0.0;
        foreach (var sample in Samples)
        {
            mean += sample;
        }

        mean /= Samples.Length;
        var loudest = 0.0;
        foreach (var sample in Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample - mean));
        }

        if (!(loudest > 0) || double.IsInfinity(loudest) || double.IsNaN(mean))
        {
            throw new InvalidOperationException($"The sound '{name}' rendered silent or broken (peak {loudest}).");
        }

        var gain = peak / loudest;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = (float)((Samples[i] - mean) * gain);
        }

        if (!Wraps)
        {
            FadeEnds();
        }

        return new AudioClip(name, Samples);
    }

    private void FadeEnds()
    {
        var fadeIn = Math.Min(SampleIndex(FadeInSeconds), Samples.Length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            Samples[i] *= (float)i / fadeIn;
        }

        var fadeOut = Math.Min(SampleIndex(FadeOutSeconds), Samples.Length / 2);
        for (var i = 0; i < fadeOut; i++)
        {
            Samples[Samples.Length - 1 - i] *= (float)i / fadeOut;
        }
    }
}
