/*
 * Checks the mixer's limiter and the details it reports for each voice. Speaker builds a bare
 * world with one audio source and Sine makes a test tone; the tests start voices, step the world
 * at 60 frames a second and read the mixed samples, or the limiter's gain, from its Mixer.
 */
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Audio;

public sealed class MixerLimiterTests
{
    private static (World World, AudioSource Source) Speaker()
    {
        var world = new World(Array.Empty<SceneDefinition>(), new SortingLayers("Default"), new MemoryStore(), new HeadlessDevice(), new MemoryLog());
        return (world, new GameObject(world, "Speaker").AddComponent<AudioSource>());
    }

    /// <summary>
    /// One sample for each tick of the mixer's rate, so 0.5 s at any pitch gives SampleRate / 2
    /// samples.
    /// </summary>
    private static AudioClip Sine(float amplitude, float hz, float seconds) =>
        new("sine", Enumerable.Range(0, (int)(seconds * AudioClip.SampleRate)).Select(i => amplitude * MathF.Sin(2 * MathF.PI * hz * i / AudioClip.SampleRate)).ToArray());

    [Theory]
    [InlineData(1, 0.9f)]
    [InlineData(3, 0.8f)]
    [InlineData(24, 1f)]
    public void A_pile_up_of_loud_one_shots_stays_under_the_ceiling(int voices, float amplitude)
    {
        var (world, source) = Speaker();
        var clip = Sine(amplitude, 440, 0.5f);
        // The voices start together in phase, so their peaks add up: 3 at 0.8 would reach 2.4 and
        // 24 at full level would reach 24.
        for (var i = 0; i < voices; i++) source.PlayOneShot(clip);
        var loudest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            world.Step(1f / 60f, new InputState());
            foreach (var s in world.Mixer.LastFrame) loudest = Math.Max(loudest, Math.Abs(s));
        }
        // The lower bound matters too: a limiter that crushed the mix far below the knee would
        // fail here.
        Assert.InRange(loudest, Mixer.Knee, Mixer.Ceiling);
    }

    [Fact]
    public void A_mix_under_the_knee_passes_untouched_and_the_gain_comes_back_after_a_loud_moment()
    {
        var (world, source) = Speaker();
        var quiet = Sine(0.5f, 440, 3f);
        source.PlayOneShot(quiet);
        world.Step(1f / 60f, new InputState());
        // Past the voice's first ramp the quiet mix is the clip itself, sample for sample.
        for (var i = Mixer.RampSamples; i < world.Mixer.LastFrameLength; i++) Assert.Equal(quiet.Samples[i], world.Mixer.LastFrame[i]);

        // Together the tones can peak near 0.5 + 0.9 = 1.4, which forces the gain down. The loud
        // one lasts 0.2 s, the 12 frames stepped next.
        source.PlayOneShot(Sine(0.9f, 660, 0.2f));
        for (var frame = 0; frame < 12; frame++) world.Step(1f / 60f, new InputState());
        Assert.True(world.Mixer.LimiterGain < 0.8f, $"gain {world.Mixer.LimiterGain}");
        for (var frame = 0; frame < 60; frame++) world.Step(1f / 60f, new InputState());
        Assert.True(world.Mixer.LimiterGain > 0.99f, $"gain {world.Mixer.LimiterGain}");
        // After two more seconds the gain must be exactly 1, so the recovery has to finish and not
        // just creep closer.
        for (var frame = 0; frame < 120; frame++) world.Step(1f / 60f, new InputState());
        Assert.Equal(1f, world.Mixer.LimiterGain);
    }

    [Fact]
    public void Voices_report_their_clip_their_gain_and_a_growing_id()
    {
        var (world, source) = Speaker();
        var clip = Sine(0.1f, 220, 1f);
        // Source volume and shot volume multiply, 0.5 * 0.5 = 0.25, while the looping voice has
        // the source's 0.5 alone.
        source.Volume = 0.5f;
        source.PlayOneShot(clip, 0.5f);
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        var shot = world.Mixer.VoiceAt(0);
        var loop = world.Mixer.VoiceAt(1);
        Assert.Equal((clip, 0.25f, false), (shot.Clip, shot.Gain, shot.Loops));
        Assert.Equal((clip, 0.5f, true), (loop.Clip, loop.Gain, loop.Loops));
        Assert.True(loop.Id > shot.Id);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Mixer.VoiceAt(2));
    }
}
