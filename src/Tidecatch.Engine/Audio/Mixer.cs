namespace Tidecatch.Engine.Audio;

/// <summary>
/// Turns every playing source into one mono stream. Voices advance with real time whether or not anyone
/// listens, so one-shots end on time in a run without sound.
/// </summary>
public sealed class Mixer
{
    public const int MaxVoices = 48;
    private readonly Voice[] voices = new Voice[MaxVoices];
    private int count;
    private float[] buffer = new float[4096];
    private double carry;

    /// <summary>Samples mixed by the last frame.</summary>
    public ReadOnlySpan<float> LastFrame => buffer.AsSpan(0, LastFrameLength);
    public int LastFrameLength { get; private set; }
    public int VoiceCount => count;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>How many voices are playing <paramref name="clip"/> right now, one-shots included.</summary>
    public int VoicesOf(AudioClip clip)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if (voices[i].Clip == clip) n++;
        }
        return n;
    }

    internal bool IsPlaying(AudioSource source)
    {
        for (var i = 0; i < count; i++)
        {
            if (voices[i].Source == source && voices[i].Main) return true;
        }
        return false;
    }

    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        StopMain(source);
        Add(new Voice { Source = source, Clip = clip, Main = true, Gain = 1f });
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float gain) =>
        Add(new Voice { Source = source, Clip = clip, Main = false, Gain = gain });

    private void Add(Voice v)
    {
        if (v.Clip is null || v.Clip.Samples.Length == 0) return;
        if (count == voices.Length)
        {
            // Drop the oldest one-shot to make room; loops keep playing.
            for (var i = 0; i < count; i++)
            {
                if (!voices[i].Main)
                {
                    RemoveAt(i);
                    break;
                }
            }
            if (count == voices.Length) return;
        }
        voices[count++] = v;
    }

    internal void StopMain(AudioSource source)
    {
        for (var i = 0; i < count; i++)
        {
            if (voices[i].Source == source && voices[i].Main) RemoveAt(i--);
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = 0; i < count; i++)
        {
            if (voices[i].Source == source) RemoveAt(i--);
        }
    }

    private void RemoveAt(int i)
    {
        voices[i] = voices[--count];
        voices[count] = default;
    }

    /// <summary>Mixes the samples owed for <paramref name="seconds"/> of real time.</summary>
    internal void Mix(float seconds)
    {
        carry += seconds * AudioClip.SampleRate;
        var n = (int)carry;
        carry -= n;
        if (n > buffer.Length) Array.Resize(ref buffer, Math.Max(n, buffer.Length * 2));
        var span = buffer.AsSpan(0, n);
        span.Clear();
        LastFrameLength = n;
        for (var v = 0; v < count; v++)
        {
            ref var voice = ref voices[v];
            var source = voice.Source!;
            var samples = voice.Clip!.Samples;
            var gain = voice.Gain * source.Volume * MasterVolume;
            var pos = voice.Position;
            for (var i = 0; i < n; i++)
            {
                if (pos >= samples.Length)
                {
                    if (voice.Main && source.Loop) pos = 0;
                    else break;
                }
                span[i] += samples[pos++] * gain;
            }
            voice.Position = pos;
            if (pos >= samples.Length && !(voice.Main && source.Loop))
            {
                voice.Finished = true;
            }
        }
        for (var v = 0; v < count; v++)
        {
            if (voices[v].Finished) RemoveAt(v--);
        }
        for (var i = 0; i < n; i++) span[i] = MathF.Max(-1f, MathF.Min(1f, span[i]));
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without mixing, for a run nobody hears.</summary>
    internal void Advance(float seconds)
    {
        carry += seconds * AudioClip.SampleRate;
        var n = (int)carry;
        carry -= n;
        LastFrameLength = 0;
        for (var v = 0; v < count; v++)
        {
            ref var voice = ref voices[v];
            var length = voice.Clip!.Samples.Length;
            var pos = voice.Position + n;
            if (pos >= length)
            {
                if (voice.Main && voice.Source!.Loop) pos %= length;
                else voice.Finished = true;
            }
            voice.Position = pos;
        }
        for (var v = 0; v < count; v++)
        {
            if (voices[v].Finished) RemoveAt(v--);
        }
    }

    internal void Clear()
    {
        Array.Clear(voices);
        count = 0;
    }

    private struct Voice
    {
        public AudioSource? Source;
        public AudioClip? Clip;
        public bool Main;
        public float Gain;
        public int Position;
        public bool Finished;
    }
}
