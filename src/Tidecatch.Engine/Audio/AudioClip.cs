/*
 * Pairs a name with the caller's own sample array, uncopied, which the mixer reads in place as it
 * plays.
 */
namespace Tidecatch.Engine.Audio;

/// <summary>Mono PCM samples from −1 to 1 at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public AudioClip(string name, float[] samples)
    {
        Name = name;
        Samples = samples;
    }

    public string Name { get; }
    public float[] Samples { get; }
    /// <summary>
    /// In seconds; the cast avoids integer division, so 22050 samples give 0.5, not 0.
    /// </summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
