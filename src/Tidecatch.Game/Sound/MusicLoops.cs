using Tidecatch.Engine.Audio;
using Tidecatch.Game.Sound.Synthesis;

namespace Tidecatch.Game.Sound;

/// <summary>
/// One tune per place, each an exact number of bars on a wrapping canvas: the ringing of the last
/// bar's notes carries over into the first, so the loop has no seam.
/// </summary>
internal static class MusicLoops
{
    // The tunes play at half volume, so full scale here sits 6 dB under full scale in the mix.
    private const double Peak = 0.8;

    /// <summary>Warm and inviting: an unhurried F major with a soft chord bed and a mallet tune.</summary>
    public static AudioClip Menu()
    {
        var sequencer = new Sequencer(bpm: 90, beatsPerBar: 4, bars: 4);
        var canvas = sequencer.CreateCanvas();

        var pad = new PadVoice(new Adsr(0.25, 0.6, 0.8, 0.7), brightness: 3);
        sequencer.Play(canvas, pad, Pattern.Parse("F3+A3+C4 - - - | F3+A3+D4 - - - | F3+Bb3+D4 - - - | E3+G3+C4 - - -", 1), 0.22);
        sequencer.Play(canvas, new BassVoice(decay: 0.9), Pattern.Parse("F2 - - C3 | D2 - - A2 | Bb1 - - F2 | C2 - - G2", 1), 0.55);
        sequencer.Play(
            canvas,
            new PluckVoice(decay: 0.3, brightness: 0.45),
            Pattern.Parse(
                "F3 C4 A4 C4 F4_ C4 A4_ C4 | D3 A3 F4 A3 D4_ A3 F4_ A3 | Bb2 F3 D4 F3 Bb3_ F3 D4_ F3 | C3 G3 E4 G3 C4_ G3 E4_ G3",
                0.5),
            0.16);
        sequencer.Play(
            canvas,
            new MarimbaVoice(decay: 0.5),
            Pattern.Parse("C5 - A4 - C5 - F5^ - | E5 - D5 - - - A4 - | D5 - C5 - Bb4 - D5 - | C5 - - - . . G4_ -", 0.5),
            0.42);
        sequencer.Play(canvas, new BellVoice(decay: 0.5), Pattern.Parse(". . . . | . . . . | . . . F6_ | . . E6_ .", 1), 0.2);
        return Mastering.Tune(canvas, "MenuMusic", Peak);
    }

    /// <summary>Adventurous and light: a G major waltz with a plucked tune over oom-pah-pah mallets and a shaker.</summary>
    public static AudioClip Map()
    {
        var sequencer = new Sequencer(bpm: 144, beatsPerBar: 3, bars: 8);
        var canvas = sequencer.CreateCanvas();

        sequencer.Play(canvas, new BassVoice(decay: 0.5), Pattern.Parse("G2 - - | D2 - - | E2 - - | C2 - - | G2 - - | D2 - - | C2 - - | D2 - D3_", 1), 0.6);
        sequencer.Play(
            canvas,
            new MarimbaVoice(decay: 0.25, brightness: 0.7),
            Pattern.Parse(
                ". B3+D4 B3+D4_ | . A3+D4 A3+F#4_ | . B3+E4 B3+E4_ | . C4+E4 C4+G4_ | . B3+D4 B3+D4_ | . A3+F#4 A3+F#4_ | . C4+E4 C4+G4_ | . A3+D4 A3+F#4_",
                1),
            0.3);
        sequencer.Play(
            canvas,
            new PluckVoice(decay: 0.4, brightness: 0.6),
            Pattern.Parse(
                "D5 - G5 - A5 B5 | A5 - - - F#5 - | G5 - E5 - B4 - | C5 - E5 - G5 - | B5 - A5 - G5 - | F#5 - A5 - D5 - | E5 - G5 - C6^ - | B5 - A5 - F#5 -",
                0.5),
            0.5);
        sequencer.Play(canvas, new BellVoice(decay: 0.6), Pattern.Parse(". . . | . . . | . . . | . . E6_ | . . . | . . . | . . . | . D6_ .", 1), 0.25);
        sequencer.Play(canvas, NoiseHitVoice.Shaker(901), Pattern.Parse(Pattern.Repeat("x x_ x x_ x x_", 8), 0.5), 0.12);
        return Mastering.Tune(canvas, "MapMusic", Peak);
    }

    /// <summary>Bouncy and playful: a swung C major with an octave-hopping bass, off-beat chords and a mallet tune.</summary>
    public static AudioClip Level()
    {
        var sequencer = new Sequencer(bpm: 126, beatsPerBar: 4, bars: 8) { Swing = 0.09 };
        var canvas = sequencer.CreateCanvas();

        const string bass = "C2 . C3 . G2 . C3 . | A1 . A2 . E2 . A2 . | F2 . F3 . C3 . F3 . | G2 . G3 . D3 . G3 .";
        sequencer.Play(canvas, new BassVoice(decay: 0.25), Pattern.Parse(Pattern.Repeat(bass, 2), 0.5), 0.55);

        const string chords =
            ". C4+E4+G4 . C4+E4+G4 . C4+E4+G4 . C4+E4+G4 | . A3+C4+E4 . A3+C4+E4 . A3+C4+E4 . A3+C4+E4 | " +
            ". A3+C4+F4 . A3+C4+F4 . A3+C4+F4 . A3+C4+F4 | . B3+D4+G4 . B3+D4+G4 . B3+D4+G4 . B3+D4+G4";
        sequencer.Play(canvas, new PluckVoice(decay: 0.25, brightness: 0.5, damped: true), Pattern.Parse(Pattern.Repeat(chords, 2), 0.5), 0.14);

        sequencer.Play(
            canvas,
            new MarimbaVoice(decay: 0.35),
            Pattern.Parse(
                "C5 . E5 G5 . E5 G5 . | A5^ . G5 E5 . C5 E5 . | F5 . A5 F5 . C5 A4 C5 | D5 - . B4 G4 . . . | " +
                "C5 . E5 G5 . C6^ . G5 | A5 . C6 A5 G5 . E5 . | F5 . E5 D5 . C5 A4 . | B4 . D5 . G5 - . .",
                0.5),
            0.45);
        sequencer.Play(canvas, new BellVoice(decay: 0.4), Pattern.Parse(". . . . | . . . . | . . . . | . . G6_ . | . . . . | . . . . | . . . . | . . . D7_", 1), 0.2);

        sequencer.Play(canvas, new KickVoice(), Pattern.Parse(Pattern.Repeat("x . x .", 8), 1), 0.35);
        sequencer.Play(canvas, NoiseHitVoice.Clap(902), Pattern.Parse(Pattern.Repeat(". x_ . x_", 8), 1), 0.2);
        sequencer.Play(canvas, NoiseHitVoice.HiHat(903), Pattern.Parse(Pattern.Repeat(". x . x_ . x . x_", 8), 0.5), 0.1);
        return Mastering.Tune(canvas, "LevelMusic", Peak);
    }
}
