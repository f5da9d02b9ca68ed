using Tidecatch.Engine.Audio;
using Tidecatch.Game.Sound.Synthesis;

namespace Tidecatch.Game.Sound;

/// <summary>The sounds of a fishing level: the reel, the catches, the water, the clock and the results.</summary>
internal static class LevelSounds
{
    private const double ReelSeconds = 0.6;
    private const int ReelClicks = 12;

    /// <summary>
    /// The reel's ratchet over a soft whirr of line. Everything in it repeats a whole number of times
    /// per loop, and the whirr's noise is cross-faded over the seam, so the loop has no join.
    /// </summary>
    public static AudioClip ReelLoop()
    {
        var canvas = new SampleCanvas(SampleCanvas.SampleIndex(ReelSeconds), wraps: true);
        var noise = new Noise(202);
        var spacing = canvas.Length / ReelClicks;
        for (var i = 0; i < ReelClicks; i++)
        {
            // The pawl alternates between two teeth of slightly different pitch and weight.
            var hz = (i % 2 == 0 ? 1850 : 1650) * noise.Range(0.98, 1.02);
            var weight = (i % 2 == 0 ? 1.0 : 0.7) * noise.Range(0.9, 1.0);
            AddRatchetClick(canvas, spacing / 2 + i * spacing, hz, weight, ref noise);
        }

        AddWhirr(canvas, ref noise);
        return Mastering.Effect(canvas, nameof(ReelLoop), 0.6);
    }

    /// <summary>A bright strummed major chord with a bell on top.</summary>
    public static AudioClip Catch()
    {
        var canvas = SampleCanvas.ForSeconds(1.3);
        var pluck = new PluckVoice(decay: 0.28, brightness: 0.55);
        string[] chord = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < chord.Length; i++)
        {
            pluck.Play(canvas, SampleCanvas.SampleIndex(0.022 * i), Pitch.Hz(chord[i]), 0.5, 0.7);
        }

        new BellVoice(decay: 0.22).Play(canvas, SampleCanvas.SampleIndex(0.09), Pitch.Hz("G6"), 0.3, 0.25);
        return Mastering.Effect(canvas, nameof(Catch), 0.48);
    }

    /// <summary>A low, wobbling buzz that sags in pitch: not that one.</summary>
    public static AudioClip WrongCatch()
    {
        const double seconds = 0.55;
        var canvas = SampleCanvas.ForSeconds(seconds);
        var left = new Oscillator();
        var right = new Oscillator();
        var filter = Biquad.LowPass(750, 0.9);
        var shape = new Adsr(0.012, 0.2, 0.8, 0.14);
        for (var n = 0; n < canvas.Length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            var wobble = Wave.Sine(8 * t);
            var hz = (112 - 18 * t / seconds) * (1 + 0.025 * wobble);
            var tone = left.Saw(hz) + right.Saw(hz * 1.012);
            var level = shape.Level(t, seconds - 0.14) * (0.8 + 0.2 * wobble);
            canvas.Add(n, level * filter.Process(tone));
        }

        return Mastering.Effect(canvas, nameof(WrongCatch), 0.48);
    }

    /// <summary>A plunk, a wash of noise whose band falls as the water closes, a fizz of spray and a few droplets.</summary>
    public static AudioClip Splash()
    {
        var canvas = SampleCanvas.ForSeconds(1.0);
        var noise = new Noise(303);
        new KickVoice(fromHz: 220, toHz: 85, decay: 0.06).Play(canvas, 0, 0, 0, 0.35);

        var wash = default(Biquad);
        var body = new OnePole(900);
        var spray = Biquad.HighPass(3500, 0.7);
        for (var n = 0; n < canvas.Length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            if (n % 32 == 0)
            {
                wash.SetBandPass(600 + 2000 * Math.Exp(-t / 0.12), 0.8);
            }

            var white = noise.Next();
            var burst = 2.5 * Envelope.Strike(t, 0.004, 0.11) * wash.Process(white);
            var rumble = 0.6 * Envelope.Strike(t, 0.02, 0.2) * body.LowPass(white);
            var fizz = 0.3 * Envelope.Strike(t, 0.03, 0.15) * spray.Process(white);
            canvas.Add(n, burst + rumble + fizz);
        }

        for (var i = 0; i < 7; i++)
        {
            AddDroplet(canvas, noise.Range(0.08, 0.55), noise.Range(800, 1300), noise.Range(0.15, 0.35));
        }

        return Mastering.Effect(canvas, nameof(Splash), 0.56);
    }

    /// <summary>A soft wood block, one per second of the countdown.</summary>
    public static AudioClip TimerTick()
    {
        var canvas = SampleCanvas.ForSeconds(0.18);
        var block = new DampedSine(1050, 0.045, 1);
        var overtone = new DampedSine(2900, 0.006, 0.3);
        var noise = new Noise(404);
        var knock = Biquad.BandPass(2000, 1.5);
        for (var n = 0; n < canvas.Length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            var click = 0.25 * Envelope.Strike(t, 0.0002, 0.0015) * knock.Process(noise.Next());
            canvas.Add(n, Envelope.Rise(t, 0.0006) * (block.Next() + overtone.Next()) + click);
        }

        return Mastering.Effect(canvas, nameof(TimerTick), 0.63);
    }

    /// <summary>A quick rising arpeggio landing on a ringing major chord.</summary>
    public static AudioClip Win()
    {
        var canvas = SampleCanvas.ForSeconds(1.8);
        var mallet = new MarimbaVoice(decay: 0.3);
        var pluck = new PluckVoice(decay: 0.35, brightness: 0.55);
        var bell = new BellVoice(decay: 0.35);
        string[] run = ["C5", "E5", "G5"];
        for (var i = 0; i < run.Length; i++)
        {
            mallet.Play(canvas, SampleCanvas.SampleIndex(0.085 * i), Pitch.Hz(run[i]), 0.1, 0.7);
        }

        var landing = SampleCanvas.SampleIndex(0.27);
        string[] chord = ["C5", "E5", "G5", "C6"];
        foreach (var note in chord)
        {
            pluck.Play(canvas, landing, Pitch.Hz(note), 1, 0.45);
            mallet.Play(canvas, landing, Pitch.Hz(note), 1, 0.35);
        }

        bell.Play(canvas, landing + SampleCanvas.SampleIndex(0.04), Pitch.Hz("E6"), 0.5, 0.25);
        bell.Play(canvas, landing + SampleCanvas.SampleIndex(0.1), Pitch.Hz("G6"), 0.5, 0.2);
        return Mastering.Effect(canvas, nameof(Win), 0.55);
    }

    /// <summary>A gentle stepwise fall with a soft mallet underneath: no harm done, try again.</summary>
    public static AudioClip Lose()
    {
        var canvas = SampleCanvas.ForSeconds(2.2);
        var lead = new PadVoice(new Adsr(0.025, 0.25, 0.7, 0.3), brightness: 3);
        var mallet = new MarimbaVoice(decay: 0.15, brightness: 0.5);
        (string Note, double At, double Held)[] line = [("G4", 0, 0.2), ("E4", 0.24, 0.2), ("D4", 0.48, 0.2), ("C4", 0.72, 0.75)];
        foreach (var (note, at, held) in line)
        {
            lead.Play(canvas, SampleCanvas.SampleIndex(at), Pitch.Hz(note), held, 0.8);
            mallet.Play(canvas, SampleCanvas.SampleIndex(at), Pitch.Hz(note) / 2, held, 0.35);
        }

        return Mastering.Effect(canvas, nameof(Lose), 0.38);
    }

    /// <summary>A bubbly upward pop with a sparkle after it.</summary>
    public static AudioClip StarPop()
    {
        var canvas = SampleCanvas.ForSeconds(0.75);
        var tone = new Oscillator();
        for (var n = 0; n < SampleCanvas.SampleIndex(0.2); n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            var hz = 1500 - 1000 * Math.Exp(-t / 0.015);
            canvas.Add(n, Envelope.Strike(t, 0.001, 0.03) * tone.Sine(hz));
        }

        var bell = new BellVoice(decay: 0.14);
        bell.Play(canvas, SampleCanvas.SampleIndex(0.015), Pitch.Hz("E6"), 0.2, 0.45);
        bell.Play(canvas, SampleCanvas.SampleIndex(0.05), Pitch.Hz("B6"), 0.2, 0.25);
        return Mastering.Effect(canvas, nameof(StarPop), 0.45);
    }

    private static void AddRatchetClick(SampleCanvas canvas, int start, double hz, double weight, ref Noise noise)
    {
        var tooth = new DampedSine(hz, 0.005, 1);
        var snap = Biquad.BandPass(2600, 1.4);
        var length = SampleCanvas.SampleIndex(0.03);
        for (var n = 0; n < length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            var tick = Envelope.Rise(t, 0.0004) * tooth.Next();
            var rasp = 0.6 * Envelope.Strike(t, 0.0003, 0.002) * snap.Process(noise.Next());
            canvas.Add(start + n, weight * (tick + rasp));
        }
    }

    private static void AddWhirr(SampleCanvas canvas, ref Noise noise)
    {
        // One loop plus a cross-fade's worth of noise: the extra tail wraps onto the start and fades
        // out exactly as the start fades in, at equal power, so the level never dips or jumps.
        var crossFade = canvas.Length / 6;
        var band = Biquad.BandPass(950, 0.9);
        const double spoolTurns = 3;
        for (var n = 0; n < canvas.Length + crossFade; n++)
        {
            var turn = Wave.Sine(spoolTurns * n / canvas.Length);
            var fade = n < crossFade
                ? Math.Sin(0.5 * Math.PI * n / crossFade)
                : n >= canvas.Length ? Math.Cos(0.5 * Math.PI * (n - canvas.Length) / crossFade) : 1;
            canvas.Add(n, 0.9 * (0.7 + 0.3 * turn) * fade * band.Process(noise.Next()));
        }
    }

    private static void AddDroplet(SampleCanvas canvas, double at, double hz, double amplitude)
    {
        var start = SampleCanvas.SampleIndex(at);
        var tone = new Oscillator();
        var length = SampleCanvas.SampleIndex(0.06);
        for (var n = 0; n < length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            // A rising chirp is what makes a drop sound like a drop.
            var pitch = hz * (1 + 1.2 * (1 - Math.Exp(-t / 0.02)));
            canvas.Add(start + n, amplitude * Envelope.Strike(t, 0.002, 0.012) * tone.Sine(pitch));
        }
    }
}
