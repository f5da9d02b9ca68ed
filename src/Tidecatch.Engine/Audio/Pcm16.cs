namespace Tidecatch.Engine.Audio;

/// <summary>The 16-bit samples the mix goes out as, to the sound device and to a recording alike.</summary>
public static class Pcm16
{
    public static short From(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
