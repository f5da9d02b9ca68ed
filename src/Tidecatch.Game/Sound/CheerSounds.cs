/*
 * Synthesises three cheer clips, which GameSounds caches through All. Each builder layers voices
 * onto one SampleCanvas, placing them in seconds from the clip's start, then passes the finished
 * mix to Mastering.Effect, so anything added must come before that call. Variation comes from
 * Noise generators with fixed seeds; because each draw advances the sequence, adding or reordering
 * draws changes the later ones in that clip.
 */
using Tidecatch.Engine.Audio;
using Tidecatch.Game.Sound.Synthesis;

namespace Tidecatch.Game.Sound;

/// <summary>
/// The cheers that greet a won level, one picked at random: each is a little crowd of synthetic
/// voices over a bright flourish.
/// </summary>
internal static class CheerSounds
{
    /// <summary>
    /// Each call renders all three again, so a caller that wants the same instances must keep the
    /// result.
    /// </summary>
    public static AudioClip[] All() => [Yay(), TaDa(), Hooray()];

    /// <summary>A rising mallet run, then a crowd shouting "yay!" with a few claps.</summary>
    private static AudioClip Yay()
    {
        var canvas = SampleCanvas.ForSeconds(1.45);
        var mallet = new MarimbaVoice(decay: 0.25);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
        {
            // Notes start at 0, 0.06, 0.12 and 0.18 seconds, so the whole run is struck before the
            // first singer can enter at 0.2.
            mallet.Play(canvas, SampleCanvas.SampleIndex(0.06 * i), Pitch.Hz(run[i]), 0.1, 0.5);
        }

        var noise = new Noise(505);
        for (var i = 0; i < 5; i++)
        {
            var singer = new FormantSinger(noise.Range(0.95, 1.25), noise.Range(5, 7), (uint)(510 + i));
            var pitch = noise.Range(260, 360);
            singer.Sing(canvas, 0.2 + noise.Range(0, 0.06), noise.Range(0.5, 0.62), pitch, pitch * 1.3, Vowel.Ee, Vowel.Ah, 0.5);
        }

        AddClaps(canvas, 0.25, 9, ref noise);
        return Mastering.Effect(canvas, "Cheer1", 0.53);
    }

    /// <summary>A "ta-da": a short pickup chord, then a big major chord sung "aah" with a bell sparkle.</summary>
    private static AudioClip TaDa()
    {
        var canvas = SampleCanvas.ForSeconds(1.6);
        var horn = new BrassVoice(brightness: 0.8);
        string[] pickup = ["G4", "B4", "D5"];
        foreach (var note in pickup)
        {
            horn.Play(canvas, 0, Pitch.Hz(note), 0.1, 0.35);
        }

        var landing = 0.2;
        string[] chord = ["C5", "E5", "G5"];
        var noise = new Noise(606);
        for (var i = 0; i < chord.Length; i++)
        {
            horn.Play(canvas, SampleCanvas.SampleIndex(landing), Pitch.Hz(chord[i]), 0.8, 0.35);
            var singer = new FormantSinger(1.1 + 0.05 * i, 5.5 + i * 0.4, (uint)(610 + i));
            // Halving the frequency puts the singers an octave below the horns, C5 at about 523 Hz
            // becoming about 262; each slides up from 3% flat.
            var hz = Pitch.Hz(chord[i]) / 2;
            singer.Sing(canvas, landing + noise.Range(0, 0.03), 1.05, hz * 0.97, hz, Vowel.Ah, Vowel.Oh, 0.6);
        }

        var bell = new BellVoice(decay: 0.3);
        string[] sparkle = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < sparkle.Length; i++)
        {
            bell.Play(canvas, SampleCanvas.SampleIndex(landing + 0.05 + 0.05 * i), Pitch.Hz(sparkle[i]), 0.2, 0.18);
        }

        return Mastering.Effect(canvas, "Cheer2", 0.51);
    }

    /// <summary>A crowd's two-syllable "hoo-ray!" rising on the second syllable, with a bell run.</summary>
    private static AudioClip Hooray()
    {
        var canvas = SampleCanvas.ForSeconds(1.35);
        var noise = new Noise(707);
        for (var i = 0; i < 4; i++)
        {
            var singer = new FormantSinger(noise.Range(1.0, 1.3), noise.Range(5, 7), (uint)(710 + i));
            var pitch = noise.Range(240, 320);
            var lag = noise.Range(0, 0.04);
            singer.Sing(canvas, lag, 0.2, pitch, pitch * 1.05, Vowel.Oo, Vowel.Oo, 0.4);
            // Reusing lag keeps each singer's syllables 0.22 seconds apart while the crowd stays
            // ragged; a pitch of 300 goes from 300 to 315, then from 360 to 465.
            singer.Sing(canvas, lag + 0.22, 0.55, pitch * 1.2, pitch * 1.55, Vowel.Eh, Vowel.Ee, 0.5);
        }

        var bell = new BellVoice(decay: 0.25);
        string[] run = ["G5", "B5", "D6", "G6"];
        for (var i = 0; i < run.Length; i++)
        {
            bell.Play(canvas, SampleCanvas.SampleIndex(0.24 + 0.06 * i), Pitch.Hz(run[i]), 0.2, 0.2);
        }

        AddClaps(canvas, 0.3, 6, ref noise);
        return Mastering.Effect(canvas, "Cheer3", 0.45);
    }

    /// <summary>
    /// Taking noise by ref lets the claps continue the caller's random sequence and leaves it
    /// advanced afterwards.
    /// </summary>
    private static void AddClaps(SampleCanvas canvas, double from, int count, ref Noise noise)
    {
        var clap = NoiseHitVoice.Clap((uint)(from * 1000) + 1);
        for (var i = 0; i < count; i++)
        {
            // Claps fall in no set order within 0.65 seconds of from: with 0.25 they start between
            // 0.25 and 0.9, inside Yay's 1.45-second canvas.
            var at = from + noise.Range(0, 0.65);
            clap.Play(canvas, SampleCanvas.SampleIndex(at), 0, 0, noise.Range(0.08, 0.16));
        }
    }
}
