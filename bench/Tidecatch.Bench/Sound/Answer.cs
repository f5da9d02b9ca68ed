using Tidecatch.Engine.Audio;

namespace Tidecatch.Bench.Sound;

/// <summary>
/// What the recording shows of the clips that followed an action within 50 ms: the clips, how loud their
/// own part of those 50 ms is (dBFS, root mean square), and how much of it is in the recording, found by
/// projecting the recording onto it: about 1 when the clips are heard at their volume, 0 when they are not
/// there at all. Clips started together are taken together, since they often share notes.
/// </summary>
public sealed record Answer(IReadOnlyList<ClipStart> Clips, double Level, double Presence)
{
    public const double Seconds = 0.05;
    public const double SilentBelow = -50;

    public bool Heard => Clips.Count > 0 && Level > SilentBelow && Presence is > 0.5 and < 1.5;

    public string Describe() => Clips.Count == 0
        ? "no clip"
        : $"{string.Join(" and ", Clips.Select(c => c.Clip.Name))} ({Level:0.0} dBFS, {Presence:0.00} of it in the mix)";

    /// <summary>The clips other than the music that the mixer started within 50 ms of the action.</summary>
    public static Answer To(SoundRoad road, RoadAction action)
    {
        var length = (int)(Seconds * AudioClip.SampleRate);
        var clips = road.Clips.Where(c => c.Sample >= action.Sample && c.Sample < action.Sample + length && c.Source != "BGMusic").ToList();
        var own = new double[length];
        foreach (var clip in clips)
        {
            var offset = (int)(clip.Sample - action.Sample);
            for (var i = 0; offset + i < length && i < clip.Clip.Samples.Length; i++) own[offset + i] += clip.Clip.Samples[i] * (double)clip.Gain;
        }
        var power = 0.0;
        var shared = 0.0;
        for (var i = 0; i < length && action.Sample + i < road.Recording.Count; i++)
        {
            power += own[i] * own[i];
            shared += own[i] * road.Recording[(int)action.Sample + i] / short.MaxValue;
        }
        var level = power > 0 ? 10 * Math.Log10(power / length) : double.NegativeInfinity;
        return new Answer(clips, level, power > 0 ? shared / power : 0);
    }
}
