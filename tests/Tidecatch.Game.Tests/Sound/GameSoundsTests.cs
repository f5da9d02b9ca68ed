/*
 * Measures the samples of the clips in GameSounds: their range, loudness, endings, loop joins,
 * lengths and differences. The theories take clip names rather than clips, and Clip looks each one
 * up again in GameSounds.All. One-shots are whatever All holds beyond LoopNames, so the two kinds
 * get opposite checks on how they end. The last tests guard the list itself, by reflection over
 * the public properties and by a second build.
 */
using System.Reflection;
using Tidecatch.Engine.Audio;
using Tidecatch.Game.Sound;

namespace Tidecatch.Game.Tests.Sound;

public class GameSoundsTests
{
    /// <summary>
    /// Kept by hand. A new loop missing from this list is tested as a one-shot and has to fall
    /// silent at its end.
    /// </summary>
    private static readonly string[] LoopNames = ["ReelLoop", "MenuMusic", "MapMusic", "LevelMusic"];
    private static readonly string[] MusicNames = ["MenuMusic", "MapMusic", "LevelMusic"];

    public static TheoryData<string> AllNames => [.. GameSounds.All.Select(clip => clip.Name)];

    public static TheoryData<string> OneShotNames => [.. GameSounds.All.Select(clip => clip.Name).Except(LoopNames)];

    public static TheoryData<string> Loops => [.. LoopNames];

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryClipIsFiniteWithinRangeAndAudible(string name)
    {
        var samples = Clip(name).Samples;

        Assert.All(samples, sample => Assert.True(float.IsFinite(sample) && Math.Abs(sample) <= 1, $"{name} has sample {sample}"));
        Assert.True(Peak(samples) > 0.1, $"{name} peaks at only {Peak(samples)}");
        // The peak alone would pass a single click in silence: one sample of 1 among 10000 zeros
        // peaks at 1 but has an rms of only 0.01.
        Assert.True(Rms(samples) > 0.01, $"{name} is all but silent (rms {Rms(samples)})");
    }

    [Fact]
    public void NoClipIsLouderThanTheQuietestTunesPeak()
    {
        // The quietest tune sets the ceiling for every clip, the other tunes included, so the
        // tunes must all share practically the same peak.
        var musicPeak = MusicNames.Min(name => Peak(Clip(name).Samples));

        Assert.InRange(musicPeak, 0.75, 0.85);
        Assert.All(GameSounds.All, clip => Assert.True(Peak(clip.Samples) <= musicPeak + 1e-6, $"{clip.Name} peaks at {Peak(clip.Samples)}"));
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void OneShotsStartSilentAndHaveRungOutByTheirEnd(string name)
    {
        var samples = Clip(name).Samples;
        // A fiftieth of a second is 882 samples at 44100 per second. A clip shorter than that
        // would make the slice throw.
        var lastTwentyMs = samples.AsSpan(samples.Length - AudioClip.SampleRate / 50);

        Assert.Equal(0, samples[0], 3);
        Assert.Equal(0, samples[^1], 3);
        // The limit is relative to the clip's own peak: one peaking at 0.8 must stay below 0.04 in
        // its last 20 ms.
        Assert.True(Peak(lastTwentyMs) < 0.05 * Peak(samples), $"{name} is cut off while still sounding ({Peak(lastTwentyMs)})");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsJoinTheirEndToTheirStartWithoutAJump(string name)
    {
        Assert.InRange(LoopSeam.JumpRatio(Clip(name).Samples), 0, 1.5);
    }

    [Theory]
    [InlineData("MenuMusic")]
    [InlineData("MapMusic")]
    [InlineData("LevelMusic")]
    public void TunesLastEightToSixteenSeconds(string name)
    {
        Assert.InRange(Clip(name).Length, 8f, 16f);
    }

    [Fact]
    public void ThereAreAtLeastThreeCheersAndNoTwoAlike()
    {
        var cheers = GameSounds.Cheers;

        Assert.True(cheers.Count >= 3);
        for (var i = 0; i < cheers.Count; i++)
        {
            // Starting after i compares each pair once and never a cheer with itself.
            for (var j = i + 1; j < cheers.Count; j++)
            {
                Assert.True(Difference(cheers[i].Samples, cheers[j].Samples) > 0.02, $"{cheers[i].Name} sounds like {cheers[j].Name}");
            }
        }
    }

    [Fact]
    public void EveryPropertyIsAmongAllAndEveryNameIsUnique()
    {
        // Reflection picks up newly added properties too. A property holding neither a clip nor a
        // list of clips throws, so it cannot be passed over.
        var listed = typeof(GameSounds).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(property => property.Name != nameof(GameSounds.All))
            .SelectMany(property => property.GetValue(null) switch
            {
                AudioClip clip => [clip],
                IReadOnlyList<AudioClip> clips => clips,
                var other => throw new InvalidOperationException($"{property.Name} holds {other}"),
            })
            .ToList();

        // Both sides are sorted by name because only membership matters here, not the order of
        // declaration.
        Assert.Equal(listed.OrderBy(clip => clip.Name), GameSounds.All.OrderBy(clip => clip.Name));
        Assert.Equal(GameSounds.All.Count, GameSounds.All.Select(clip => clip.Name).Distinct().Count());
    }

    [Fact]
    public void BuildingAgainGivesTheSameSamples()
    {
        var fresh = GameSounds.BuildAll();

        Assert.Equal(GameSounds.All.Select(clip => clip.Name), fresh.Select(clip => clip.Name));
        // Samples are compared exactly, without tolerance, so any unseeded randomness in the
        // synthesis would fail here.
        Assert.All(fresh, clip => Assert.Equal(Clip(clip.Name).Samples, clip.Samples));
    }

    /// <summary>
    /// Single throws when a name is missing or used twice, so a test never measures the wrong clip.
    /// </summary>
    private static AudioClip Clip(string name) => GameSounds.All.Single(clip => clip.Name == name);

    /// <summary>
    /// The largest distance from zero on either side, and 0 for an empty span.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    /// <summary>
    /// Squares in double to keep precision over long clips. Average throws on an empty array.
    /// </summary>
    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(sample => (double)sample * sample));

    // Mean absolute difference over the longer clip, the shorter one padded with silence.
    private static double Difference(float[] a, float[] b)
    {
        // For example, [0.5, 0.5] against [0.5] differs by 0 and then 0.5, a mean of 0.25. Length
        // alone can therefore set two clips apart.
        var total = 0.0;
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            total += Math.Abs((i < a.Length ? a[i] : 0) - (i < b.Length ? b[i] : 0));
        }

        return total / Math.Max(a.Length, b.Length);
    }
}
