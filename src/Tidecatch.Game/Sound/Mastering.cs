using Tidecatch.Engine.Audio;
using Tidecatch.Game.Sound.Synthesis;

namespace Tidecatch.Game.Sound;

/// <summary>
/// The last touch every sound gets: its peaks evened out and rounded off, so that it is as loud as it
/// should be beside the others while staying well under full scale, then scaled to its peak.
/// </summary>
internal static class Mastering
{
    /// <summary>A tune: evened out firmly, so it sits at one steady level under the effects.</summary>
    public static AudioClip Tune(SampleCanvas canvas, string name, double peak)
    {
        canvas.Compress(thresholdDb: -20, ratio: 4, attackSeconds: 0.0005, releaseSeconds: 0.06);
        canvas.Saturate(1.3);
        return canvas.ToClip(name, peak);
    }

    /// <summary>An effect: its strike kept, its body brought up towards it, its tail still dying away in time.</summary>
    public static AudioClip Effect(SampleCanvas canvas, string name, double peak)
    {
        canvas.Compress(thresholdDb: -24, ratio: 4, attackSeconds: 0.0005, releaseSeconds: 0.05);
        canvas.Saturate(1.5);
        if (!canvas.Wraps)
        {
            canvas.FadeTail(share: 0.5, maxSeconds: 0.3);
        }

        return canvas.ToClip(name, peak);
    }
}
