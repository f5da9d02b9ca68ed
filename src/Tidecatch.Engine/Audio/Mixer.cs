namespace Tidecatch.Engine.Audio;

/// <summary>
/// Turns every playing source into one mono stream. Voices advance with real time whether or not anyone
/// listens, so one-shots end on time in a run without sound. A soft limiter at the end keeps a pile-up of
/// effects under <see cref="Ceiling"/> instead of letting it clip. No voice's level ever jumps: it comes in
/// from silence, goes out to silence and follows a change of volume at most a full level per
/// <see cref="RampSamples"/>; a clip started, stopped or cut mid-waveform (music at a scene change, a source
/// silenced, muted or destroyed) would otherwise jump from one sample to the next, which is heard as a click.
/// </summary>
public sealed class Mixer
{
    public const int MaxVoices = 48;

    /// <summary>How long a voice at full level takes to come in and to go out: 5 ms, too short to hear as a fade.</summary>
    public const int RampSamples = AudioClip.SampleRate / 200;

    private const float Slew = 1f / RampSamples;

    /// <summary>The limiter's output never reaches this level (−1.5 dBFS).</summary>
    public const float Ceiling = 0.8414f;

    /// <summary>Below this level (−3.1 dBFS) the limiter leaves the mix alone.</summary>
    public const float Knee = 0.7f;

    // The gain comes back up with a time constant of about 120 ms once a loud moment has passed.
    private const float Release = 1f / (0.12f * AudioClip.SampleRate);

    private readonly Voice[] voices = new Voice[MaxVoices];
    private int count;
    /// <summary>Voices stopped, cut or pushed out, still sounding while they go out; no source owns them any more.</summary>
    private readonly Voice[] leaving = new Voice[MaxVoices];
    private int leavingCount;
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
            // The oldest one-shot goes out to make room; loops keep playing.
            for (var i = 0; i < count; i++)
            {
                if (!voices[i].Main)
                {
                    Leave(i);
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
            if (voices[i].Source == source && voices[i].Main) Leave(i--);
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = 0; i < count; i++)
        {
            if (voices[i].Source == source) Leave(i--);
        }
    }

    /// <summary>
    /// Takes a voice from its source and lets it go out from the level it sounds at now, with the looping it
    /// has now: the source may be gone before the voice is silent.
    /// </summary>
    private void Leave(int i)
    {
        ref var v = ref voices[i];
        if (leavingCount == leaving.Length) RemoveLeavingAt(0);
        var left = v;
        left.Loops = v.Main && v.Source!.Loop;
        left.Source = null;
        leaving[leavingCount++] = left;
        RemoveAt(i);
    }

    private void RemoveLeavingAt(int i)
    {
        leaving[i] = leaving[--leavingCount];
        leaving[leavingCount] = default;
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
            var loops = voice.Main && source.Loop;
            voice.Position = Play(span, voice.Clip!.Samples, voice.Position, loops, ref voice.Level, voice.Gain * source.Volume * MasterVolume);
            if (voice.Position >= voice.Clip.Samples.Length && !loops) voice.Finished = true;
        }
        for (var v = 0; v < count; v++)
        {
            if (voices[v].Finished) RemoveAt(v--);
        }
        for (var v = 0; v < leavingCount; v++)
        {
            ref var voice = ref leaving[v];
            voice.Position = Play(span, voice.Clip!.Samples, voice.Position, voice.Loops, ref voice.Level, 0f);
            if (voice.Level == 0f || (voice.Position >= voice.Clip.Samples.Length && !voice.Loops)) RemoveLeavingAt(v--);
        }
        Limit(span);
    }

    /// <summary>
    /// Adds a voice's samples to the mix from <paramref name="pos"/>, its level sliding towards
    /// <paramref name="target"/> by at most <see cref="Slew"/> a sample; returns where it got to.
    /// </summary>
    private static int Play(Span<float> span, float[] samples, int pos, bool loops, ref float level, float target)
    {
        var at = level;
        for (var i = 0; i < span.Length; i++)
        {
            if (pos >= samples.Length)
            {
                if (!loops) break;
                pos = 0;
            }
            if (at != target) at = at < target ? MathF.Min(target, at + Slew) : MathF.Max(target, at - Slew);
            span[i] += samples[pos++] * at;
        }
        level = at;
        return pos;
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
            voice.Level = voice.Gain * voice.Source!.Volume * MasterVolume;
        }
        for (var v = 0; v < count; v++)
        {
            if (voices[v].Finished) RemoveAt(v--);
        }
        // Nobody hears this run, so whatever was going out is gone at once.
        Array.Clear(leaving);
        leavingCount = 0;
    }

    internal void Clear()
    {
        Array.Clear(voices);
        count = 0;
        Array.Clear(leaving);
        leavingCount = 0;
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
        /// <summary>The level the voice sounds at now, sliding towards the one its source asks for (0 while it leaves).</summary>
        public float Level;
        /// <summary>Whether a leaving voice goes on round its loop while it goes out.</summary>
        public bool Loops;
    }
}
