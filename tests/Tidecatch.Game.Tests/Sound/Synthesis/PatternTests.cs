/*
 * Pins the text notation for tunes: Pitch turns note names into MIDI numbers and frequencies, and
 * Pattern turns a line of steps into timed notes.
 */
using Tidecatch.Game.Sound.Synthesis;

namespace Tidecatch.Game.Tests.Sound.Synthesis;

public class PatternTests
{
    /// <summary>
    /// The octave number changes at C, so B3 is 59 and C4 is 60. Lower-case letters are accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("B3", 59)]
    [InlineData("F#3", 54)]
    [InlineData("Bb1", 34)]
    [InlineData("c5", 72)]
    public void NoteNamesReadAsMidiNumbers(string name, int midi)
    {
        Assert.Equal(midi, Pitch.Parse(name));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    public void MalformedNoteNamesAreRejected(string name)
    {
        Assert.Throws<FormatException>(() => Pitch.Parse(name));
    }

    [Fact]
    public void A4IsConcertPitchAndOctavesDouble()
    {
        Assert.Equal(440, Pitch.Hz("A4"), 9);
        Assert.Equal(2 * Pitch.Hz("C4"), Pitch.Hz("C5"), 9);
    }

    [Fact]
    public void HoldsRestsChordsBarsAndAccentsLandOnTheirSteps()
    {
        // Each step lasts half a beat and a bar line takes no time. C4 plus one hold lasts 1.0
        // beat; the chord on step 3 starts at 1.5. The mark ^ raises 0.8 to 1.0, _ halves it to
        // 0.4, and x gives note 0. A hold after a rest lengthens nothing, so A4 starts on step 8,
        // at 4.0.
        var notes = Pattern.Parse("C4 - . E4+G4^ | x_ - . - A4", stepBeats: 0.5, velocity: 0.8);

        Assert.Equal(
            [
                new Note(0, 1.0, 60, 0.8),
                new Note(1.5, 0.5, 64, 1.0),
                new Note(1.5, 0.5, 67, 1.0),
                new Note(2.0, 1.0, 0, 0.4),
                new Note(4.0, 0.5, 69, 0.8),
            ],
            notes);
    }

    [Fact]
    public void RepeatWritesThePhraseOverWithBarLines()
    {
        Assert.Equal("C4 . | C4 . | C4 .", Pattern.Repeat("C4 .", 3));
        Assert.Equal(3, Pattern.Parse(Pattern.Repeat("C4 .", 3), 1).Count);
    }
}
