/*
 * Checks that the mixer counts voices clip by clip, with overlapping one-shots counted separately
 * and dropped when their clip runs out. The clips are silent, so the count has to follow length
 * and not loudness.
 */
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Audio;

public sealed class MixerVoicesTests
{
    [Fact]
    public void Voices_of_a_clip_count_its_overlapping_one_shots_until_they_end()
    {
        var world = new World(Array.Empty<SceneDefinition>(), new SortingLayers("Default"), new MemoryStore(), new HeadlessDevice(), new MemoryLog());
        var source = new GameObject(world, "Source").AddComponent<AudioSource>();
        var clip = new AudioClip("beep", new float[AudioClip.SampleRate / 10]);
        var other = new AudioClip("other", new float[AudioClip.SampleRate]);
        source.PlayOneShot(clip);
        source.PlayOneShot(clip);
        source.PlayOneShot(other);
        Assert.Equal(2, world.Mixer.VoicesOf(clip));
        // 12 frames make 0.2 s, past the end of the 0.1 s beep but well within the 1 s clip.
        for (var i = 0; i < 12; i++) world.Step(1f / 60f, new InputState());
        Assert.Equal(0, world.Mixer.VoicesOf(clip));
        Assert.Equal(1, world.Mixer.VoicesOf(other));
    }
}
