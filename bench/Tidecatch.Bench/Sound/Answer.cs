namespace Tidecatch.Bench.Sound;

/// <summary>
/// What the recording shows of a clip that followed an action: the clip, how loud its own part of the first
/// 50 ms is (dBFS, root mean square), and how much of that part is in the recording, found by projecting the
/// recording onto it: about 1 when the clip is heard at its volume, 0 when it is not there at all.
/// </summary>
public sealed record Answer(ClipStart Clip, double Level, double Presence)
{
    public const double Seconds = 0.05;
    public const double SilentBelow = -50;

    public bool Heard => Level > SilentBelow && Presence is > 0.5 and < 1.5;

    /// <summary>Every clip other than the music that the mixer started within 50 ms of the action.</summary>
    public static List<Answer> To(SoundRoad road, RoadAction action)
    {
        var end = action.Sample + (long)(Seconds * Tidecatch.Engine.Audio.AudioClip.SampleRate);
        var answers = new List<Answer>();
        foreach (var clip in road.Clips)
        {
            if (clip.Sample < action.Sample || clip.Sample >= end || clip.Source == "BGMusic") continue;
            var own = 0.0;
            var shared = 0.0;
            var length = (int)Math.Min(end - clip.Sample, clip.Clip.Samples.Length);
            for (var i = 0; i < length && clip.Sample + i < road.Recording.Count; i++)
            {
                var c = clip.Clip.Samples[i] * (double)clip.Gain;
                own += c * c;
                shared += c * road.Recording[(int)clip.Sample + i] / short.MaxValue;
            }
            var level = own > 0 ? 10 * Math.Log10(own / length) : double.NegativeInfinity;
            answers.Add(new Answer(clip, level, own > 0 ? shared / own : 0));
        }
        return answers;
    }
}
