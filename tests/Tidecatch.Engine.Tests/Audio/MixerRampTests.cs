using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Audio;

/// <summary>
/// A voice never jumps in or out of the mix: however it starts or ends (played, stopped, silenced, its object
/// destroyed, pushed out by a full mixer, its volume or the whole mix turned down), it comes and goes over a
/// short ramp, so no two neighbouring samples of the mix differ by more than a ramp's step. A clip of constant level is the hardest case: all of its
/// level would otherwise arrive, or vanish, in one sample.
/// </summary>
public sealed class MixerRampTests
{
    private const float Level = 0.5f;

    private static readonly AudioClip Flat = new("flat", Enumerable.Repeat(Level, AudioClip.SampleRate).ToArray());

    /// <summary>How the voice is ended once it is playing in full.</summary>
    public static TheoryData<string> Endings => new() { "stop", "disable", "destroy", "play again", "pushed out", "volume 0", "whole mix muted", "left to play" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_voice_comes_in_and_goes_out_without_a_jump(string ending)
    {
        var world = new World(Array.Empty<SceneDefinition>(), new SortingLayers("Default"), new MemoryStore(), new HeadlessDevice(), new MemoryLog());
        var speaker = new GameObject(world, "Speaker");
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = Flat;
        source.Loop = true;
        source.Play();
        var mix = new List<float>();
        void Frames(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                world.Step(1f / 60f, new InputState());
                mix.AddRange(world.Mixer.LastFrame.ToArray());
            }
        }
        Frames(3);
        Assert.Equal(Level, mix[^1], 4);

        switch (ending)
        {
            case "stop": source.Stop(); break;
            case "disable": source.Enabled = false; break;
            case "destroy": world.Destroy(speaker); break;
            case "play again": source.Play(); break;
            case "volume 0": source.Volume = 0f; break;
            case "whole mix muted": world.Mixer.MasterVolume = 0f; break;
            case "pushed out":
                source.Loop = false;
                source.Stop();
                source.PlayOneShot(Flat);
                Frames(2);
                var other = new GameObject(world, "Other").AddComponent<AudioSource>();
                for (var i = 0; i < Mixer.MaxVoices; i++) other.PlayOneShot(new AudioClip("silence", new float[AudioClip.SampleRate]));
                break;
        }
        Frames(4);

        var largest = 0f;
        for (var i = 1; i < mix.Count; i++) largest = Math.Max(largest, Math.Abs(mix[i] - mix[i - 1]));
        var rampStep = Level / Mixer.RampSamples;
        Assert.True(largest <= rampStep * 1.01f, $"a step of {largest} against the ramp's {rampStep}");
        Assert.True(Math.Abs(mix[0]) <= rampStep * 1.01f, $"the first sample is {mix[0]}");
        var expectedEnd = ending is "play again" or "left to play" ? Level : 0f;
        Assert.Equal(expectedEnd, mix[^1], 4);
    }

    [Fact]
    public void A_stopped_voice_is_no_longer_the_sources_and_is_gone_once_its_ramp_is_over()
    {
        var world = new World(Array.Empty<SceneDefinition>(), new SortingLayers("Default"), new MemoryStore(), new HeadlessDevice(), new MemoryLog());
        var source = new GameObject(world, "Speaker").AddComponent<AudioSource>();
        source.Clip = Flat;
        source.Loop = true;
        source.Play();
        world.Step(1f / 60f, new InputState());

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, world.Mixer.VoiceCount);
        Assert.Equal(0, world.Mixer.VoicesOf(Flat));
        world.Step(1f / 60f, new InputState());
        var frame = world.Mixer.LastFrame;
        Assert.True(frame[0] > 0f, "the stopped voice still sounds at the start of its ramp");
        Assert.Equal(0f, frame[Mixer.RampSamples]);
        Assert.Equal(0f, frame[^1]);
    }
}
