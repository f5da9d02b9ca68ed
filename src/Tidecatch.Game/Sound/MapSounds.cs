using Tidecatch.Engine.Audio;
using Tidecatch.Game.Sound.Synthesis;

namespace Tidecatch.Game.Sound;

/// <summary>The map's sounds: a level opening up, a level picked, and the fanfare for finishing them all.</summary>
internal static class MapSounds
{
    /// <summary>A rising bell arpeggio over a soft mallet chord, with a high shimmer to finish.</summary>
    public static AudioClip UnlockChime()
    {
        var canvas = SampleCanvas.ForSeconds(1.9);
        var bell = new BellVoice(decay: 0.4);
        string[] run = ["G5", "C6", "E6", "G6"];
        for (var i = 0; i < run.Length; i++)
        {
            bell.Play(canvas, SampleCanvas.SampleIndex(0.07 * i), Pitch.Hz(run[i]), 0.3, 0.5);
        }

        var mallet = new MarimbaVoice(decay: 0.4, brightness: 0.6);
        string[] chord = ["C4", "E4", "G4"];
        foreach (var note in chord)
        {
            mallet.Play(canvas, 0, Pitch.Hz(note), 0.5, 0.3);
        }

        bell.Play(canvas, SampleCanvas.SampleIndex(0.32), Pitch.Hz("C7"), 0.3, 0.2);
        return Mastering.Effect(canvas, nameof(UnlockChime), 0.53);
    }

    /// <summary>A trophy: a quick marimba climb to a ringing major chord with a soft bell on top, kept below the level's own sounds.</summary>
    public static AudioClip TrophyFanfare()
    {
        var canvas = SampleCanvas.ForSeconds(1.6);
        var mallet = new MarimbaVoice(decay: 0.3, brightness: 0.7);
        string[] climb = ["E5", "G5", "C6"];
        for (var i = 0; i < climb.Length; i++)
        {
            mallet.Play(canvas, SampleCanvas.SampleIndex(0.06 * i), Pitch.Hz(climb[i]), 0.12, 0.45);
        }
        var chordAt = SampleCanvas.SampleIndex(0.2);
        foreach (var note in (string[])["C5", "E5", "G5"])
        {
            new MarimbaVoice(decay: 0.5, brightness: 0.5).Play(canvas, chordAt, Pitch.Hz(note), 0.5, 0.3);
        }
        new BellVoice(decay: 0.45).Play(canvas, chordAt, Pitch.Hz("E6"), 0.3, 0.22);
        new BellVoice(decay: 0.35).Play(canvas, SampleCanvas.SampleIndex(0.3), Pitch.Hz("G6"), 0.25, 0.15);
        return Mastering.Effect(canvas, nameof(TrophyFanfare), 0.45);
    }

    /// <summary>Two plucks up a fifth: that one, let's go.</summary>
    public static AudioClip Selection()
    {
        var canvas = SampleCanvas.ForSeconds(0.6);
        var pluck = new PluckVoice(decay: 0.11, brightness: 0.6);
        pluck.Play(canvas, 0, Pitch.Hz("C5"), 0.06, 0.7);
        pluck.Play(canvas, SampleCanvas.SampleIndex(0.06), Pitch.Hz("G5"), 0.2, 0.8);
        new MarimbaVoice(decay: 0.15).Play(canvas, SampleCanvas.SampleIndex(0.06), Pitch.Hz("G5"), 0.2, 0.35);
        return Mastering.Effect(canvas, nameof(Selection), 0.49);
    }

    /// <summary>
    /// The horns' call for the end of the journey: a triplet pickup, a climb, and a held major chord
    /// under drums, a swell of cymbal and a cascade of bells.
    /// </summary>
    public static AudioClip EndFanfare()
    {
        var canvas = SampleCanvas.ForSeconds(3.0);
        var horn = new BrassVoice();
        (string Note, double At, double Held)[] call =
        [
            ("G4", 0, 0.1), ("G4", 0.133, 0.1), ("G4", 0.267, 0.1), ("C5", 0.4, 0.35),
            ("E5", 0.8, 0.2), ("G5", 1.0, 0.3),
        ];
        foreach (var (note, at, held) in call)
        {
            horn.Play(canvas, SampleCanvas.SampleIndex(at), Pitch.Hz(note), held, 0.5);
            horn.Play(canvas, SampleCanvas.SampleIndex(at), Pitch.Hz(note) / 2, held, 0.25);
        }

        const double landing = 1.4;
        var landingIndex = SampleCanvas.SampleIndex(landing);
        string[] chord = ["C4", "G4", "C5", "E5", "G5", "C6"];
        foreach (var note in chord)
        {
            horn.Play(canvas, landingIndex, Pitch.Hz(note), 1.05, 0.3);
        }

        new PadVoice(new Adsr(0.08, 0.4, 0.7, 0.4), brightness: 3).Play(canvas, landingIndex, Pitch.Hz("C3"), 1.0, 0.4);

        var drum = new KickVoice(fromHz: 130, toHz: 65, decay: 0.16);
        double[] beats = [0.4, 0.8, 1.0, landing];
        foreach (var at in beats)
        {
            drum.Play(canvas, SampleCanvas.SampleIndex(at), 0, 0, 0.5);
        }

        AddCymbalSwell(canvas, landing);
        var bell = new BellVoice(decay: 0.35);
        string[] cascade = ["C6", "E6", "G6", "C7", "E7"];
        for (var i = 0; i < cascade.Length; i++)
        {
            bell.Play(canvas, landingIndex + SampleCanvas.SampleIndex(0.08 * i), Pitch.Hz(cascade[i]), 0.3, 0.18);
        }

        return Mastering.Effect(canvas, nameof(EndFanfare), 0.53);
    }

    private static void AddCymbalSwell(SampleCanvas canvas, double at)
    {
        var noise = new Noise(808);
        var sheen = Biquad.HighPass(6000, 0.7);
        var start = SampleCanvas.SampleIndex(at);
        var length = SampleCanvas.SampleIndex(1.4);
        for (var n = 0; n < length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            canvas.Add(start + n, 0.12 * Envelope.Strike(t, 0.01, 0.3) * sheen.Process(noise.Next()));
        }
    }
}
