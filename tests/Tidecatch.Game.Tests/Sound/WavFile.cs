/*
 * Writes the fixed header field by field and then the samples, relying on BinaryWriter's
 * little-endian order, which WAV requires.
 */
using System.Text;
using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Tests.Sound;

/// <summary>Writes a clip as a 16-bit mono WAV file, so a person can listen to what the code makes.</summary>
internal static class WavFile
{
    public const int HeaderBytes = 44;

    public static void Write(string path, AudioClip clip)
    {
        // An existing file at the path is overwritten.
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = clip.Samples.Length * 2;
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes, so 100 samples give 36 + 200 = 236.
        writer.Write(HeaderBytes - 8 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(AudioClip.SampleRate);
        writer.Write(AudioClip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        foreach (var sample in clip.Samples)
        {
            // Clamping comes first because a value beyond 1 would not fit a short; 1 becomes 32767
            // and -1 becomes -32767.
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
