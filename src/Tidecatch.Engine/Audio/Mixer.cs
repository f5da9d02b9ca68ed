namespace Tidecatch.Engine.Audio;

/// <summary>
/// Turns every playing source into one mono stream. Voices advance with real time whether or not anyone
/// listens, so one-shots end on time in a run without sound. A soft limiter at the end keeps a pile-up of
/// effects under <see cref="Ceiling"/> instead of letting it clip.
/// </summary>
public sealed class Mixer
{
    public const int MaxVoices = 48;

    /// <summary>The limiter's output never reaches this level (−1.5 dBFS).</summary>
    public const float Ceiling = 0.8414f;

    /// <summary>Below this level (−3.1 dBFS) the limiter leaves the mix alone.</summary>
    public const float Knee = 0.7f;

    // The gain comes back up with a time constant of about 120 ms once a loud moment has passed.
    private const float Release = 1f / (0.12f * AudioClip.SampleRate);

    private readonly Voice[] voices = new Voice[MaxVoices];
    private int count;
    private float[] buffer = new float[4096];
    private double carry;
    private float limiterCut;
    private long nextId;

    /// <summary>Samples mixed by the last frame.</summary>
    public ReadOnlySpan<float> LastFrame => buffer.AsSpan(0, LastFrameLength);
    public int LastFrameLength { get; private set; }
    public int VoiceCount => count;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Something records the mix, so it is mixed even in a run whose frames nobody sees.</summary>
    public bool Recorded { get; set; }

    /// <summary>How far the limiter has turned the mix down right now (1 when it is idle).</summary>
    public float LimiterGain => 1f - limiterCut;

    /// <summary>The furthest the limiter turned the mix down during the last frame (1 when it stayed idle).</summary>
    public float LastFrameLowestGain { get; private set; } = 1f;

    /// <summary>The voice at <paramref name="index"/> (below <see cref="VoiceCount"/>) as it sounds right now.</summary>
    public MixerVoice VoiceAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
        ref var v = ref voices[index];
        return new MixerVoice(v.Id, v.Clip!, v.Gain * v.Source!.Volume * MasterVolume, v.Main && v.Source.Loop, v.Position, v.Source);
    }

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
        Add(new Voice { Source = source, Clip = clip, Main = true, Gain = 1f, Id = nextId++ });
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float gain) =>
        Add(new Voice { Source = source, Clip = clip, Main = false, Gain = gain, Id = nextId++ });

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
        Limit(span);
    }

    /// <summary>
    /// Rides the gain down at once when the mix goes over the knee, far enough that a soft curve keeps it
    /// under the ceiling, and lets it back up slowly: loud moments get quieter instead of clipping.
    /// </summary>
    private void Limit(Span<float> span)
    {
        const float room = Ceiling - Knee;
        // Kept as how far under 1 the gain is, which shrinks all the way to nothing: a gain near 1 itself
        // would stall a hair under it, where floats are coarse.
        var cut = limiterCut;
        var deepest = cut;
        for (var i = 0; i < span.Length; i++)
        {
            var x = span[i];
            if (!float.IsFinite(x)) x = 0f;
            var level = MathF.Abs(x);
            var wanted = level > Knee ? 1f - (Knee + room * MathF.Tanh((level - Knee) / room)) / level : 0f;
            cut = wanted > cut ? wanted : wanted + (cut - wanted) * (1f - Release);
            deepest = MathF.Max(deepest, cut);
            // The curve only approaches the ceiling; the clamp keeps rounding from touching it.
            span[i] = Math.Clamp(x * (1f - cut), -Ceiling, Ceiling);
        }
        limiterCut = cut;
        LastFrameLowestGain = 1f - deepest;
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
        public long Id;
    }
}
