using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// Places patterns on a loop of whole bars. The tempo must give a whole number of samples per beat,
/// so the loop's length is exact and it closes on itself without drift.
/// </summary>
internal sealed class Sequencer
{
    public Sequencer(int bpm, int beatsPerBar, int bars)
    {
        if (AudioClip.SampleRate * 60 % bpm != 0)
        {
            throw new ArgumentException($"{bpm} bpm does not give a whole number of samples per beat.", nameof(bpm));
        }

        SamplesPerBeat = AudioClip.SampleRate * 60 / bpm;
        Beats = beatsPerBar * bars;
        Length = SamplesPerBeat * Beats;
    }

    public int SamplesPerBeat { get; }
    public int Beats { get; }
    public int Length { get; }

    /// <summary>How far, in beats, the off-beat eighths are pushed late for a lilting feel.</summary>
    public double Swing { get; init; }

    public SampleCanvas CreateCanvas() => new(Length, wraps: true);

    public void Play(SampleCanvas canvas, IVoice voice, List<Note> notes, double gain = 1)
    {
        if (!voice.Repeatable)
        {
            foreach (var note in notes)
            {
                voice.Play(canvas, Start(note), Pitch.Hz(note.Midi), Seconds(note), note.Velocity * gain);
            }

            return;
        }

        // Tunes repeat the same notes bar after bar: render each distinct note once and stamp it in.
        var repeats = new Dictionary<(int Midi, double Beats), List<Note>>();
        foreach (var note in notes)
        {
            if (!repeats.TryGetValue((note.Midi, note.Beats), out var same))
            {
                same = [];
                repeats.Add((note.Midi, note.Beats), same);
            }

            same.Add(note);
        }

        foreach (var same in repeats.Values)
        {
            var first = same[0];
            var hz = Pitch.Hz(first.Midi);
            var rendered = new SampleCanvas(Math.Max(1, voice.Length(hz, Seconds(first))), wraps: false);
            voice.Play(rendered, 0, hz, Seconds(first), 1);
            foreach (var note in same)
            {
                canvas.Stamp(rendered, Start(note), note.Velocity * gain);
            }
        }
    }

    private int Start(Note note)
    {
        if (note.Beat < 0 || note.Beat >= Beats)
        {
            throw new ArgumentException($"A note at beat {note.Beat} lies outside the {Beats}-beat loop.");
        }

        var beat = note.Beat + (IsOffBeat(note.Beat) ? Swing : 0);
        return (int)Math.Round(beat * SamplesPerBeat);
    }

    private double Seconds(Note note) => note.Beats * SamplesPerBeat / AudioClip.SampleRate;

    private static bool IsOffBeat(double beat) => Math.Abs(beat - Math.Floor(beat) - 0.5) < 1e-9;
}
