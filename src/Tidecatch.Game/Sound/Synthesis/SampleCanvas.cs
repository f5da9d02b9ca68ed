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
    /// Scales the mix so its loudest sample is <paramref name="peak"/>; a one-shot also gets a tiny fade
    /// at both ends so it can never start or stop with a click.
    /// </summary>
    public AudioClip ToClip(string name, double peak)
    {
        var loudest = 0f;
        foreach (var sample in Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        if (!(loudest > 0) || float.IsInfinity(loudest))
        {
            throw new InvalidOperationException($"The sound '{name}' rendered silent or broken (peak {loudest}).");
        }

        var gain = (float)(peak / loudest);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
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
