/*
 * Turns one run of the sound road into printed lines and a single verdict. Print plays the road,
 * scales its 16-bit recording to floats, then goes through it section by section: whole mix,
 * scenes, music, effects, loops, voice edges, actions. The local function Line prints a result and
 * folds it into the verdict, so a missed goal doesn't stop the later sections. The scene section
 * fills musicOf, which the effects section reads, so it has to come first. Clips and loops are
 * measured from their own samples, scenes from the recording.
 */
using System.Globalization;
using Tidecatch.Desktop;
using Tidecatch.Engine.Audio;
using Tidecatch.Game.Sound;
using Tidecatch.Game.State;

namespace Tidecatch.Bench.Sound;

/// <summary>
/// Plays the sound road, records the mix and prints, beside each goal: per scene the peak, the loudness of
/// the mix and of the music alone and the DC offset; per clip its peak, its loudness while it sounds and how
/// far that sits above the music of its scene; per loop how its seam compares with the rest of it; and
/// whether every action was answered with sound within 50 ms.
/// </summary>
public static class SoundReport
{
    /// <summary>
    /// In dBFS, and strict: a peak of exactly -1 misses the goal.
    /// </summary>
    public const double PeakGoal = -1;
    /// <summary>
    /// In LUFS; with the tolerance below, music from -18 to -14 passes, both ends included.
    /// </summary>
    public const double MusicGoal = -16;
    public const double MusicTolerance = 2;
    /// <summary>
    /// In LU over the music of the same scene, both limits included: an effect at -10 LUFS over
    /// music at -16 sits 6 LU above it and passes.
    /// </summary>
    public const double EffectAboveMin = 3;
    public const double EffectAboveMax = 9;
    /// <summary>
    /// In dBFS of the mean sample value; -60 is a mean of 0.001 of full scale.
    /// </summary>
    public const double DcGoal = -60;

    // How far down (1 dB) the limiter must turn the mix to be counted as at work.
    public const float LimiterGoalGain = 0.891f;
    private const int Rate = AudioClip.SampleRate;
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    /// <summary>Prints the report; true when every goal is met. With <paramref name="wavPath"/> the road's mix is kept there.</summary>
    public static bool Print(TextWriter output, string? wavPath = null)
    {
        var road = SoundRoad.Play();
        var mix = road.Recording.Select(s => s / (float)short.MaxValue).ToArray();
        if (wavPath is not null)
        {
            // Disposed at the end of this block, so the recording is closed before any measuring
            // starts.
            using var wav = new WavRecording(wavPath);
            wav.Write(mix);
            output.WriteLine($"sound: the road's mix is in {wavPath} ({mix.Length / (double)Rate:0.0} s)");
        }
        var ok = true;
        // Once a goal is missed, ok stays false. A line without a goal passes true and so can't
        // change the verdict.
        void Line(bool met, string text)
        {
            ok &= met;
            output.WriteLine(string.Create(Ci, $"sound: {text}{(met ? "" : "  << goal missed")}"));
        }

        // Each problem counts as a missed goal; otherwise a road that got stuck early could pass
        // simply by leaving less to measure.
        foreach (var problem in road.Problems) Line(false, $"road: {problem}");
        Line(true, $"road: pressed {string.Join(", ", road.Actions.Where(a => a.Kind is "button" or "switch" or "key").Select(a => a.Label))}; {road.Actions.Count(a => a.Kind == "cast")} casts, catches {string.Join(", ", road.Actions.Where(a => a.Kind == "catch").Select(a => a.Label))}");
        Line(Peak(mix) < PeakGoal, $"whole road ({mix.Length / (double)Rate:0} s): peak {Peak(mix):0.0} dBFS (goal below {PeakGoal:0} dBFS), mix {Loudness.Integrated(mix, Rate):0.0} LUFS, DC {Dc(mix):0} dBFS (goal below {DcGoal:0})");

        var limited = road.LimiterGains.Count(g => g < LimiterGoalGain);
        // With no frames recorded the gain is taken as 1, which is no reduction, since Min throws
        // on an empty list.
        var deepest = road.LimiterGains.Count == 0 ? 1 : road.LimiterGains.Min();
        Line(true,
            $"limiter: turned the mix down by more than {-20 * Math.Log10(LimiterGoalGain):0} dB in {100.0 * limited / Math.Max(1, road.LimiterGains.Count):0.0} % of the frames, at most by {-20 * Math.Log10(deepest):0.0} dB (no goal: it is there for effects piling up, and keeps them under the ceiling)");

        // Loudness of the music by scene name. A scene without music gets no entry, and the first
        // visit's value is kept.
        var musicOf = new Dictionary<string, double>();
        foreach (var span in road.Scenes)
        {
            var part = mix.AsSpan((int)span.Start, (int)(span.End - span.Start));
            // The last music started before the span ended, which may be a voice begun in an
            // earlier span.
            var music = road.Clips.LastOrDefault(c => c.Source == "BGMusic" && c.Sample < span.End);
            var musicText = "no music";
            var musicMet = true;
            if (music is not null)
            {
                // Measured from the clip at the music volume rather than from the recording, so
                // effects playing over it don't raise the figure.
                var level = Loudness.Integrated(Scaled(music.Clip.Samples, GameManager.bgMusicVolume), Rate);
                musicOf.TryAdd(span.Scene, level);
                musicMet = Math.Abs(level - MusicGoal) <= MusicTolerance;
                musicText = $"music alone ({music.Clip.Name} at volume {GameManager.bgMusicVolume:0.00}) {level:0.0} LUFS (goal {MusicGoal:0} ± {MusicTolerance:0})";
            }
            // LimiterGains holds one entry per frame while spans count samples, so this takes 735
            // samples to a frame: a span from 7350 to 14700 reads entries 10 to 19. The number
            // must change with the sample rate or SoundRoad.FrameTime.
            var frames = road.LimiterGains.Skip((int)(span.Start / 735)).Take((int)((span.End - span.Start) / 735)).ToList();
            var limitedHere = 100.0 * frames.Count(g => g < LimiterGoalGain) / Math.Max(1, frames.Count);
            Line(Peak(part) < PeakGoal && musicMet && Dc(part) < DcGoal,
                $"scene {span.Label} ({part.Length / (double)Rate:0.0} s): peak {Peak(part):0.0} dBFS (goal below {PeakGoal:0}), mix {Loudness.Integrated(part, Rate):0.0} LUFS, {musicText}, DC {Dc(part):0} dBFS (goal below {DcGoal:0}), limiter down over 1 dB {limitedHere:0.0} % of the time");
        }

        // Each tune is judged once over its whole loop, however little of it the road played.
        foreach (var tune in road.Clips.Where(c => c.Source == "BGMusic").Select(c => c.Clip).Distinct().OrderBy(c => c.Name, StringComparer.Ordinal))
        {
            var samples = Scaled(tune.Samples, GameManager.bgMusicVolume);
            var level = Loudness.Integrated(samples, Rate);
            Line(Peak(samples) < PeakGoal && Math.Abs(level - MusicGoal) <= MusicTolerance && Dc(samples) < DcGoal,
                $"clip {tune.Name} (music, volume {GameManager.bgMusicVolume:0.00}): peak {Peak(samples):0.0} dBFS (goal below {PeakGoal:0}), {level:0.0} LUFS over the loop (goal {MusicGoal:0} ± {MusicTolerance:0}), DC {Dc(samples):0} dBFS (goal below {DcGoal:0})");
        }

        foreach (var group in road.Clips.Where(c => c.Source != "BGMusic").GroupBy(c => c.Clip).OrderBy(g => g.Key.Name, StringComparer.Ordinal))
        {
            var clip = group.Key;
            // The loudest gain the road used stands for the clip, so the peak is checked at its
            // highest.
            var gain = group.Max(c => c.Gain);
            var scenes = group.Select(c => c.Scene).Distinct().ToList();
            var samples = Scaled(clip.Samples, gain);
            // The loudest 400 ms rather than the integrated loudness, so a long quiet tail doesn't
            // pull the figure down.
            var level = Loudness.MaxMomentary(samples, Rate);
            // One difference for each scene the clip was heard in, as far as that scene's music is
            // known.
            var above = scenes.Where(musicOf.ContainsKey).Select(s => level - musicOf[s]).ToList();
            var aboveText = above.Count == 0 ? "no music to compare with" : $"{above.Min():0.0}{(above.Count > 1 && above.Max() - above.Min() > 0.05 ? $" to {above.Max():0.0}" : "")} LU above the music (goal {EffectAboveMin:0} to {EffectAboveMax:0})";
            // True for an empty list, so a clip with no music to compare with passes this part.
            var aboveMet = above.All(a => a is >= EffectAboveMin and <= EffectAboveMax);
            var where = string.Join(", ", scenes.Select(Short));
            Line(Peak(samples) < PeakGoal && aboveMet && Dc(samples) < DcGoal,
                $"clip {clip.Name} ({where}, volume {gain:0.00}, {group.Count()}x): peak {Peak(samples):0.0} dBFS (goal below {PeakGoal:0}), {level:0.0} LUFS while it sounds, {aboveText}, DC {Dc(samples):0} dBFS (goal below {DcGoal:0})");
        }

        // A fixed list, so these loops are checked whether or not the road played them.
        AudioClip[] loops = [GameSounds.MenuMusic, GameSounds.MapMusic, GameSounds.LevelMusic, GameSounds.ReelLoop];
        foreach (var loop in loops)
        {
            var seam = LoopSeam.Measure(loop.Samples, Rate);
            Line(seam.StepSeamless && seam.SpectrumSeamless,
                $"loop {loop.Name} ({loop.Length:0.00} s): seam step {seam.Step:0.0000} (goal at most the loop's 99th-percentile step, {seam.TypicalStep:0.0000}), high band across the seam {seam.SpectralJump:+0.0;-0.0} dB over its neighbours (goal at most the loop's 99th percentile, {seam.TypicalSpectralJump:+0.0;-0.0} dB)");
        }

        // Grouped by whether the edge belongs to the music; true sorts first in descending order,
        // so the music is printed before the effects.
        foreach (var group in VoiceEdge.Along(road).GroupBy(e => e.Music).OrderByDescending(g => g.Key))
        {
            var rough = group.Where(e => !e.Smooth).ToList();
            // The edge nearest to or furthest over its limit, by ratio. The floor of 1e-9 keeps a
            // typical step of zero from dividing by zero.
            var worst = group.MaxBy(e => e.Step / Math.Max(e.Typical, 1e-9))!;
            Line(rough.Count == 0,
                $"edges of {(group.Key ? "the music (starts, stops, cuts, volume changes)" : "the effects (starts, stops, cuts)")}: {group.Count()}, {rough.Count} with a step over the clip's own 99th-percentile step or that of the mix around it (goal 0); the closest: {worst.What}{(worst.Scene.Length > 0 ? " in " + worst.Scene : "")}, step {worst.Step:0.0000} ({worst.Step * short.MaxValue:0} in 16 bits) against {worst.Typical:0.0000}");
        }

        foreach (var kind in road.Actions.GroupBy(a => a.Kind))
        {
            // ExpectedSilent compares labels that SoundRoad.Switch and SoundRoad.Notice put
            // together, so rewording them there moves actions into the wrong list here.
            var expected = kind.Where(a => !ExpectedSilent(a)).ToList();
            var heard = expected.Where(a => Answer.To(road, a).Heard).ToList();
            var silent = kind.Where(ExpectedSilent).ToList();
            var wronglyHeard = silent.Where(a => Answer.To(road, a).Heard).Select(a => a.Label).Distinct().ToList();
            // Two different failures: here no clip started within the time, while unheard below
            // has a clip that started but can't be found in the mix at its level.
            var unanswered = expected.Where(a => Answer.To(road, a).Clips.Count == 0).Select(a => a.Label).Distinct().ToList();
            var unheard = expected.Where(a => Answer.To(road, a) is { Clips.Count: > 0, Heard: false }).ToList();
            // Some controls are wired without a click; every one that has a clip must be heard.
            var optional = kind.Key is "button" or "key";
            var text = $"actions {kind.Key}: {heard.Count} of {expected.Count} answered with a clip heard within {Answer.Seconds * 1000:0} ms";
            text += optional ? " (goal: every one the game answers with a clip is heard)" : " (goal all)";
            if (unanswered.Count > 0) text += $"; not answered with a clip: {string.Join(", ", unanswered)}";
            foreach (var a in unheard) text += $"; {a.Label} started {Answer.To(road, a).Describe()} but it was not heard";
            if (silent.Count > 0) text += $"; {silent.Count} meant to stay silent ({string.Join(", ", silent.Select(a => a.Label).Distinct())}), {wronglyHeard.Count} heard (goal 0)";
            // A missing clip is forgiven only for buttons and keys; a clip that isn't heard, or
            // one heard where silence is due, misses the goal for every kind.
            Line(unheard.Count == 0 && (optional || unanswered.Count == 0) && wronglyHeard.Count == 0, text);
        }
        return ok;
    }

    /// <summary>
    /// Actions the game answers with silence: switching the sound off, and the countdown's last tick, which
    /// the level stops in the same step as it ends the game.
    /// </summary>
    public static bool ExpectedSilent(RoadAction action) =>
        action is { Kind: "switch", Label: "SoundButton off" } or { Kind: "tick", Label: "0 s left" };

    /// <summary>
    /// The first matching part of the name decides; a scene that matches none keeps its full name.
    /// </summary>
    private static string Short(string scene) => scene.Contains("Menu") ? "menu" : scene.Contains("Selection") ? "map" : scene.Contains("Fishing") ? "level" : scene;

    /// <summary>
    /// Returns a new array, so the clip's own samples stay as they are.
    /// </summary>
    private static float[] Scaled(float[] samples, float gain) => samples.Select(s => s * gain).ToArray();

    /// <summary>
    /// In dBFS; an empty or silent span gives minus infinity, which passes a goal of staying below
    /// a level.
    /// </summary>
    public static double Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return Db(peak);
    }

    /// <summary>
    /// The mean is signed, so equal swings up and down cancel and only a lasting offset remains: a
    /// mean of -0.001 gives -60. The divisor of at least 1 covers an empty span.
    /// </summary>
    public static double Dc(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s;
        return Db(Math.Abs(sum / Math.Max(1, samples.Length)));
    }

    private static double Db(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : double.NegativeInfinity;
}
