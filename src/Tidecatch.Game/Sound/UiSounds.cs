using Tidecatch.Engine.Audio;
using Tidecatch.Game.Sound.Synthesis;

namespace Tidecatch.Game.Sound;

/// <summary>Buttons and switches: short, soft and quick to get out of the way.</summary>
internal static class UiSounds
{
    /// <summary>A soft wooden "tock" that drops in pitch.</summary>
    public static AudioClip ButtonClick1()
    {
        var canvas = SampleCanvas.ForSeconds(0.11);
        var tone = new Oscillator();
        var noise = new Noise(101);
        var tap = Biquad.BandPass(3200, 1.2);
        for (var n = 0; n < canvas.Length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            var hz = 700 + 500 * Math.Exp(-t / 0.008);
            var body = Envelope.Strike(t, 0.0008, 0.028) * tone.Sine(hz);
            var click = 0.35 * Envelope.Strike(t, 0.0003, 0.003) * tap.Process(noise.Next());
            canvas.Add(n, body + click);
        }

        return Mastering.Effect(canvas, nameof(ButtonClick1), 0.63);
    }

    /// <summary>A rounder bubble "pip" that rises, so two buttons side by side feel different.</summary>
    public static AudioClip ButtonClick2()
    {
        var canvas = SampleCanvas.ForSeconds(0.11);
        var tone = new Oscillator();
        var overtone = new Oscillator();
        for (var n = 0; n < canvas.Length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            var hz = 1250 - 650 * Math.Exp(-t / 0.01);
            var level = Envelope.Strike(t, 0.001, 0.028);
            canvas.Add(n, level * (tone.Sine(hz) + 0.15 * overtone.Sine(hz * 3.9)));
        }

        return Mastering.Effect(canvas, nameof(ButtonClick2), 0.62);
    }

    /// <summary>Two quick rising mallet notes: something just came on.</summary>
    public static AudioClip SoundOn()
    {
        var canvas = SampleCanvas.ForSeconds(0.5);
        var mallet = new MarimbaVoice(decay: 0.16);
        mallet.Play(canvas, 0, Pitch.Hz("G5"), 0.07, 0.8);
        mallet.Play(canvas, SampleCanvas.SampleIndex(0.07), Pitch.Hz("D6"), 0.2, 1);
        return Mastering.Effect(canvas, nameof(SoundOn), 0.58);
    }
}
