/*
 * Converts note names to MIDI numbers and those to hertz; Pattern calls Parse for each pitched
 * part of a chord, and a malformed name throws FormatException.
 */
namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>Note names and MIDI numbers to frequencies, equal temperament with A4 at 440 Hz.</summary>
internal static class Pitch
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Parse(name));

    /// <summary>Reads names such as "C4" (60), "F#3" or "Bb2".</summary>
    public static int Parse(ReadOnlySpan<char> name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"'{name}' is not a note name");
        }

        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name"),
        };
        var rest = name[1..];
        // The length check above leaves at least one character here; a lone accidental, as in
        // "C#", fails later for want of an octave.
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, out var octave))
        {
            throw new FormatException($"'{name}' has no octave");
        }

        // MIDI 0 is C in octave −1, hence the + 1: Bb2 gives 12 × 3 + 10 = 46.
        return 12 * (octave + 1) + semitone;
    }
}
