namespace Tidecatch.Bench.Sound;

/// <summary>
/// The mix where a voice comes in, goes out or changes volume: a clip started, stopped or cut mid-waveform, or
/// turned up or down at once, makes the mix jump from one sample to the next, which is heard as a click.
/// <see cref="Step"/> is the largest sample-to-sample step of the recording over the first samples of the edge;
/// <see cref="Typical"/> is how far the sound moves from sample to sample anyway: the 99th-percentile step of the
/// voice's own clip at the louder gain it plays at on either side of the edge, of any other voice sounding there
/// (one fading out at that very sample included), or, where other sounds play with it, of the mix in the
/// <see cref="Around"/> samples either side, whichever is more.
/// </summary>
public sealed record VoiceEdge(string What, string Scene, bool Music, long Sample, double Step, double Typical)
{
    /// <summary>Samples from the edge on in which a jump would show; a ramp makes them nearly still.</summary>
    public const int Span = 3;

    /// <summary>The mix either side of the edge that it is set against: about 46 ms.</summary>
    public const int Around = 2048;

    public bool Smooth => Step <= Typical;

    /// <summary>Every start and end of a voice along the road, and every change of the music's volume, with the step the mix makes there.</summary>
    public static List<VoiceEdge> Along(SoundRoad road)
    {
        var mix = road.Recording;
        var typical = new Dictionary<Engine.Audio.AudioClip, double>();
        double Typical(Engine.Audio.AudioClip clip, float gain)
        {
            if (!typical.TryGetValue(clip, out var step)) typical[clip] = step = LoopSeam.Measure(clip.Samples, Engine.Audio.AudioClip.SampleRate).TypicalStep;
            return step * gain;
        }
        double StepAt(long at)
        {
            var largest = 0.0;
            for (var i = Math.Max(1, at); i < Math.Min(mix.Count, at + Span); i++) largest = Math.Max(largest, Math.Abs(mix[(int)i] - mix[(int)i - 1]) / (double)short.MaxValue);
            return largest;
        }
        double Surroundings(long at)
        {
            var steps = new List<double>();
            for (var i = Math.Max(1, at - Around); i < Math.Min(mix.Count, at + Span + Around); i++)
            {
                if (i < at || i >= at + Span) steps.Add(Math.Abs(mix[(int)i] - mix[(int)i - 1]) / (double)short.MaxValue);
            }
            steps.Sort();
            return steps.Count == 0 ? 0 : steps[Math.Min(steps.Count - 1, (int)(0.99 * steps.Count))];
        }
        // Every voice still sounding over the edge's first samples moves the mix as it always does: one stopping
        // there (the reel as the catch starts) rings on through its fade, so its own steps count too.
        double Sounding(long at, double own)
        {
            foreach (var other in road.Clips)
            {
                if (other.Sample <= at && at < other.End + Engine.Audio.Mixer.RampSamples) own = Math.Max(own, Typical(other.Clip, other.Gain));
            }
            return own;
        }
        VoiceEdge Edge(string what, string scene, bool music, long at, double own) => new(what, scene, music, at, StepAt(at), Math.Max(Sounding(at, own), Surroundings(at)));
        var edges = new List<VoiceEdge>();
        foreach (var voice in road.Clips)
        {
            var music = voice.Source == "BGMusic";
            edges.Add(Edge($"{voice.Clip.Name} ({voice.Source}) starting", voice.Scene, music, voice.Sample, Typical(voice.Clip, voice.Gain)));
            if (voice.End < mix.Count) edges.Add(Edge($"{voice.Clip.Name} ({voice.Source}) stopping", voice.Scene, music, voice.End, Typical(voice.Clip, voice.Gain)));
        }
        for (var i = 1; i < road.Music.Count; i++)
        {
            var (before, now) = (road.Music[i - 1], road.Music[i]);
            if (before.Clip == now.Clip && before.Gain != now.Gain && before.Start + before.Length == now.Start)
            {
                edges.Add(Edge($"{now.Clip.Name} turned from {before.Gain:0.00} to {now.Gain:0.00}", "", true, now.Start, Typical(now.Clip, Math.Max(before.Gain, now.Gain))));
            }
        }
        return edges;
    }
}
