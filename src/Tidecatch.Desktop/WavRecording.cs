using System.Buffers.Binary;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop;

/// <summary>
/// Writes the mix, as the sound device gets it, into a 16-bit mono WAV file. The sizes in the header are
/// filled in when the recording is closed.
/// </summary>
public sealed class WavRecording : IDisposable
{
    public const int HeaderBytes = 44;
    private readonly FileStream file;
    private byte[] bytes = new byte[8192];
    private long samples;
    private bool sealedFile;

    public WavRecording(string path)
    {
        // A new file of our own: whatever was at the name, a link included, is replaced, never written through.
        file = SafeFiles.CreateNew(Path.GetFullPath(path), FileShare.Read);
        WriteHeader(0);
    }

    public long Samples => samples;

    /// <summary>Starts a recording at <paramref name="path"/>, or says in <paramref name="error"/> why it cannot.</summary>
    public static WavRecording? Open(string path, out string? error)
    {
        error = null;
        try
        {
            return new WavRecording(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{path} cannot be written ({e.Message})";
            return null;
        }
    }

    public void Write(ReadOnlySpan<float> mix)
    {
        if (mix.Length * 2 > bytes.Length) Array.Resize(ref bytes, mix.Length * 2);
        for (var i = 0; i < mix.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), Pcm16.From(mix[i]));
        file.Write(bytes, 0, mix.Length * 2);
        samples += mix.Length;
    }

    private void WriteHeader(long sampleCount)
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        var data = (int)Math.Min(sampleCount * 2, int.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], HeaderBytes - 8 + data);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], AudioClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], AudioClip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], data);
        file.Write(h);
    }

    /// <summary>Writes the sizes of what was recorded so far into the header, so the file is a whole WAV as it stands.</summary>
    public void Seal()
    {
        if (sealedFile) return;
        var end = file.Position;
        file.Position = 0;
        WriteHeader(samples);
        file.Position = end;
        file.Flush();
    }

    public void Dispose()
    {
        Seal();
        sealedFile = true;
        file.Dispose();
    }
}
