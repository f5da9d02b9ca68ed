/*
 * Synthesises short interface sounds in memory as fading sine tones, built once when the class is
 * first used; the menu music is simply null, so its users must accept having none.
 */
using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Scenes;

/// <summary>The sounds of the pop-ups and the button effects.</summary>
public static class MenuSounds
{
    public static IReadOnlyList<AudioClip> Clicks { get; } = new[] { Tone("click1", 1250f, 0.05f, 60f), Tone("click2", 1500f, 0.045f, 70f) };
    public static AudioClip SoundOn { get; } = Tone("soundOn", 880f, 0.16f, 18f);
    public static IReadOnlyList<AudioClip> Cheers { get; } = new[] { Tone("cheer", 660f, 0.35f, 8f) };
    public static AudioClip? MenuMusic => null;

    private static AudioClip Tone(string name, float hz, float seconds, float decay)
    {
        var samples = new float[(int)(seconds * AudioClip.SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)AudioClip.SampleRate;
            // The decay takes each tone nearly to silence before its samples stop: click1 ends at
            // e^(-60 × 0.05), about 5% of its 0.4 peak.
            samples[i] = 0.4f * MathF.Sin(MathF.Tau * hz * t) * MathF.Exp(-decay * t);
        }
        return new AudioClip(name, samples);
    }
}
