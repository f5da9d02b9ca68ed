/*
 * Plays the engine's float samples through a raylib stream, using a ring buffer to bridge the
 * caller's batch sizes and the stream's fixed chunks. Open must succeed before Push does anything;
 * until then Active is false and samples are discarded. Push queues its input as 16-bit values,
 * then refills each stream buffer that raylib reports as played. Dispose releases the stream and
 * the device.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Device;

namespace Tidecatch.Desktop;

/// <summary>Pushes the engine's mixed samples into one audio stream; without a sound device it stays silent.</summary>
public sealed unsafe class AudioOut : IDisposable
{
    private const int Chunk = 1024;
    /// <summary>
    /// Ring buffer for half a second of mono sound: head is the oldest sample and count how many
    /// are waiting.
    /// </summary>
    private readonly short[] queue = new short[AudioClip.SampleRate / 2];
    private readonly short[] chunk = new short[Chunk];
    private int head;
    private int count;
    private AudioStream stream;

    public bool Active { get; private set; }

    public void Open(ILog log)
    {
        // Must come before the device is opened, since that is when the sound library would print
        // its complaints.
        QuietAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No sound device found: Tidecatch runs silently.");
            return;
        }
        // The default applies only to streams loaded afterwards, and it must match the chunk
        // length that Push hands over.
        Raylib.SetAudioStreamBufferSizeDefault(Chunk);
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 16, 1);
        Raylib.PlayAudioStream(stream);
        Active = true;
    }

    public void Push(ReadOnlySpan<float> samples)
    {
        if (!Active) return;
        foreach (var s in samples)
        {
            if (count == queue.Length)
            {
                // Keep latency bounded: drop the oldest sample.
                head = (head + 1) % queue.Length;
                count--;
            }
            // The write position wraps: with a length of 8, head 6 and count 3, the sample goes to
            // index 1.
            queue[(head + count) % queue.Length] = Pcm16.From(s);
            count++;
        }
        // More than one buffer may have run out since the last call, so refilling goes on until
        // none is left.
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < Chunk; i++)
            {
                if (count > 0)
                {
                    chunk[i] = queue[head];
                    head = (head + 1) % queue.Length;
                    count--;
                }
                else
                {
                    // When the queue runs dry the rest of the chunk is silence, so stale samples
                    // are not played again.
                    chunk[i] = 0;
                }
            }
            fixed (short* p = chunk) Raylib.UpdateAudioStream(stream, p, Chunk);
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(nint handler);

    /// <summary>
    /// The library's handler is variadic; under the C convention the caller cleans up, so the extra
    /// arguments can go undeclared.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreAlsa(nint file, int line, nint function, int error, nint format)
    {
    }

    /// <summary>On a machine without a sound card the sound library explains itself at length; one log line is enough.</summary>
    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler = &IgnoreAlsa;
            snd_lib_error_set_handler((nint)handler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    public void Dispose()
    {
        if (!Active) return;
        // The stream goes before the device it plays on. Clearing Active afterwards makes a second
        // Dispose or a late Push do nothing.
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        Active = false;
    }
}
