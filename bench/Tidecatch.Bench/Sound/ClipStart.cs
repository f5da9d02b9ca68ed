using Tidecatch.Engine.Audio;

namespace Tidecatch.Bench.Sound;

/// <summary>A voice the mixer started, with the gain it played at and where in the recording it began and ended.</summary>
public sealed record ClipStart(AudioClip Clip, float Gain, bool Loops, long Sample, string Scene, string Source)
{
    /// <summary>The first sample after the voice stopped; the end of the recording while it still plays.</summary>
    public long End { get; set; } = long.MaxValue;
}
