using Tidecatch.Bench.Sound;
using Tidecatch.Engine.Audio;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// The real game played headless along the sound road, its mix recorded: every action the game answers with
/// a clip is heard within 50 ms, and the sound and music switches silence exactly what they should.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class SoundRoadTests
{
    private static readonly Lazy<SoundRoad> Full = new(() => SoundRoad.Play());

    public static TheoryData<string, string?> AnsweredActions => new()
    {
        { "button", null },
        { "switch", "SoundButton on" },
        { "switch", "MusicButton off" },
        { "switch", "MusicButton on" },
        { "cast", null },
        { "catch", "fish" },
        { "catch", "wild fish" },
        { "catch", "garbage" },
        { "star", "star 1" },
        { "star", "star 2" },
        { "star", "star 3" },
        { "win", null },
        { "loss", null },
        { "tick", null },
    };

    [Theory]
    [MemberData(nameof(AnsweredActions))]
    public void Every_action_the_game_answers_with_a_clip_is_heard_within_50_ms(string kind, string? label)
    {
        var road = Full.Value;
        Assert.Empty(road.Problems);
        var actions = road.Actions.Where(a => a.Kind == kind && (label is null || a.Label == label) && !SoundReport.ExpectedSilent(a)).ToList();
        Assert.NotEmpty(actions);
        foreach (var action in actions)
        {
            var answer = Answer.To(road, action);
            // Some buttons (the consent panel's, the hint's OK) are wired without a click; any that has one must be heard.
            if (kind == "button" && answer.Clips.Count == 0) continue;
            Assert.True(answer.Heard, $"{kind} \"{action.Label}\" in {action.Scene}: {answer.Describe()}");
        }
    }

    /// <summary>
    /// Where a voice starts, stops, is cut by a scene change or has its volume changed (music off at a win or a
    /// loss, back after the final pop-up), the mix steps no further than the sound around it does: no clicks.
    /// </summary>
    [Fact]
    public void No_voice_starts_stops_or_changes_volume_with_a_click()
    {
        var edges = VoiceEdge.Along(Full.Value);

        Assert.Contains(edges, e => e.Music && e.What.Contains("turned", StringComparison.Ordinal));
        Assert.Contains(edges, e => e.Music && e.What.Contains("stopping", StringComparison.Ordinal));
        var rough = edges.Where(e => !e.Smooth).Select(e => $"{e.What} in {e.Scene}: {e.Step:0.0000} over {e.Typical:0.0000}").ToList();
        Assert.True(rough.Count == 0, string.Join("\n", rough));
    }

    [Fact]
    public void The_buttons_that_click_and_the_ones_that_do_not_are_the_expected_ones()
    {
        var road = Full.Value;
        var silent = road.Actions.Where(a => a.Kind == "button" && Answer.To(road, a).Clips.Count == 0).Select(a => a.Label).Distinct().Order();
        Assert.Equal(new[] { "AcceptButton", "HintOkButton" }, silent);
    }

    [Fact]
    public void Switching_the_sound_off_plays_nothing_and_the_last_tick_is_cut_by_the_end_of_the_game()
    {
        var road = Full.Value;
        var quiet = road.Actions.Where(SoundReport.ExpectedSilent).ToList();
        Assert.Contains(quiet, a => a.Label == "SoundButton off");
        Assert.All(quiet, a => Assert.False(Answer.To(road, a).Heard, a.Label));
    }

    [Fact]
    public void With_the_sound_switched_off_the_recording_is_the_music_and_nothing_else()
    {
        var road = SoundRoad.Play(soundOn: false);
        Assert.Empty(road.Problems);
        var off = road.Actions.Last(a => a.Label == "SoundButton off").Sample;
        Assert.DoesNotContain(road.Clips, c => c.Sample > off && c.Source != "BGMusic" && c.Gain > 0);

        // Once the limiter has let go of the click that came before, each frame holds exactly the music's own
        // samples at its volume.
        var from = off + 2 * AudioClip.SampleRate;
        var compared = 0;
        var before = default(MusicFrame);
        foreach (var frame in road.Music.Where(f => f.Start > from))
        {
            // Where the music's volume or tune changed, the mixer slides from the one to the other over its ramp.
            var settled = frame.Gain == before.Gain && frame.Clip == before.Clip && before.Start + before.Length == frame.Start ? 0 : Mixer.RampSamples;
            before = frame;
            if (frame.Gain == 0) continue;
            var samples = frame.Clip.Samples;
            for (var i = settled; i < frame.Length; i++)
            {
                var at = ((frame.Position - frame.Length + i) % samples.Length + samples.Length) % samples.Length;
                var expected = Pcm16.From(samples[at] * frame.Gain);
                Assert.True(road.Recording[(int)frame.Start + i] == expected, $"sample {frame.Start + i}: {road.Recording[(int)frame.Start + i]}, the music alone {expected}");
                compared++;
            }
        }
        Assert.True(compared > 60 * AudioClip.SampleRate, $"only {compared} samples of music after the switch");
    }

    [Fact]
    public void With_the_music_switched_off_the_recording_is_silent_wherever_no_effect_plays()
    {
        var road = SoundRoad.Play(musicOn: false);
        Assert.Empty(road.Problems);
        var off = road.Actions.Last(a => a.Label == "MusicButton off").Sample;
        var effects = road.Clips.Where(c => c.Source != "BGMusic" && c.Gain > 0).ToList();
        var alive = new bool[road.Recording.Count];
        foreach (var clip in effects)
        {
            // A voice cut short goes out over the mixer's ramp after it stopped.
            for (var i = clip.Sample; i < Math.Min(clip.End + Mixer.RampSamples, alive.Length); i++) alive[i] = true;
        }
        var silent = 0;
        // The music switched off slides down to silence over the same ramp.
        for (var i = (int)off + Mixer.RampSamples; i < alive.Length; i++)
        {
            if (alive[i]) continue;
            Assert.True(road.Recording[i] == 0, $"sample {i} is {road.Recording[i]} with no effect playing");
            silent++;
        }
        Assert.True(silent > 30 * AudioClip.SampleRate, $"only {silent} samples without effects");
        Assert.Contains(road.Actions, a => a.Kind == "catch" && Answer.To(road, a).Heard);
    }
}
