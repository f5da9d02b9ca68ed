namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// Reads a line of music written one token per step: a note ("C5"), a chord ("C4+E4+G4"), "-" to hold
/// what sounds for another step, "." for a rest; "|" marks bars for the reader and takes no time.
/// A trailing "^" accents a note, "_" plays it softly; "x" is an unpitched hit for percussion.
/// </summary>
internal static class Pattern
{
    private const double Accent = 1.0;
    private const double Soft = 0.5;

    public static List<Note> Parse(string text, double stepBeats, double velocity = 0.8)
    {
        var notes = new List<Note>();
        var step = 0;
        var sounding = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    continue;
                case "-":
                    for (var i = notes.Count - sounding; i < notes.Count; i++)
                    {
                        notes[i] = notes[i] with { Beats = notes[i].Beats + stepBeats };
                    }

                    break;
                case ".":
                    sounding = 0;
                    break;
                default:
                    sounding = AddChord(notes, token, step * stepBeats, stepBeats, velocity);
                    break;
            }

            step++;
        }

        return notes;
    }

    /// <summary>The same bar or phrase written <paramref name="times"/> over, for parts that repeat.</summary>
    public static string Repeat(string phrase, int times) => string.Join(" | ", Enumerable.Repeat(phrase, times));

    private static int AddChord(List<Note> notes, string token, double beat, double beats, double velocity)
    {
        if (token.EndsWith('^'))
        {
            velocity = Accent;
            token = token[..^1];
        }
        else if (token.EndsWith('_'))
        {
            velocity *= Soft;
            token = token[..^1];
        }

        var parts = token.Split('+');
        foreach (var part in parts)
        {
            var midi = part == "x" ? 0 : Pitch.Parse(part);
            notes.Add(new Note(beat, beats, midi, velocity));
        }

        return parts.Length;
    }
}
