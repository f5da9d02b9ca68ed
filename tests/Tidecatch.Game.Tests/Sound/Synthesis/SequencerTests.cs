/*
 * Checks how Sequencer places notes on a loop of fixed length. The two sound tests play the same
 * notes directly through the voice, at sample positions worked out by hand, and compare the
 * canvases sample by sample.
 */
using Tidecatch.Game.Sound.Synthesis;

namespace Tidecatch.Game.Tests.Sound.Synthesis;

public class SequencerTests
{
    // 120 bpm is 22050 samples a beat.
    private const int Beat = 22050;

    /// <summary>
    /// A beat is 44100 × 60 / bpm samples: about 27278.35 at 97 bpm and 20671.875 at 128, neither
    /// of them whole.
    /// </summary>
    [Theory]
    [InlineData(97)]
    [InlineData(128)]
    public void RejectsTemposWithoutAWholeNumberOfSamplesPerBeat(int bpm)
    {
        Assert.Throws<ArgumentException>(() => new Sequencer(bpm, 4, 4));
    }

    [Fact]
    public void LoopLengthIsExactlyItsBars()
    {
        var sequencer = new Sequencer(120, 3, 8);

        Assert.Equal(24 * Beat, sequencer.Length);
        Assert.Equal(24 * Beat, sequencer.CreateCanvas().Length);
    }

    /// <summary>
    /// The loop holds beats from 0 up to but not including 4, so a note on beat 4 is already
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(-0.5)]
    [InlineData(4)]
    public void RejectsNotesOutsideTheLoop(double beat)
    {
        var sequencer = new Sequencer(120, 4, 1);

        Assert.Throws<ArgumentException>(
            () => sequencer.Play(sequencer.CreateCanvas(), new BellVoice(), [new Note(beat, 1, 69, 1)]));
    }

    [Fact]
    public void ATailRunningPastTheEndIsFoldedOntoTheStart()
    {
        var sequencer = new Sequencer(120, 4, 1);
        var voice = new BellVoice(decay: 0.5);
        var loop = sequencer.CreateCanvas();
        sequencer.Play(loop, voice, Pattern.Parse(". . . A5", 1));

        var hz = Pitch.Hz("A5");
        // This canvas does not wrap and has room for the whole tail, which the loop below then
        // folds by hand.
        var straight = new SampleCanvas(3 * Beat + voice.Length(hz, 0.5), wraps: false);
        // One beat at 120 bpm is held for 0.5 s, and 0.8 is the velocity a pattern gives by
        // default.
        voice.Play(straight, 3 * Beat, hz, 0.5, 0.8);
        var folded = new float[loop.Length];
        for (var i = 0; i < straight.Length; i++)
        {
            folded[i % folded.Length] += straight.Samples[i];
        }

        // Without a tail past the end the comparison would prove nothing about folding.
        Assert.True(voice.Length(hz, 0.5) > Beat, "the fixture's note must outlast the loop's last beat");
        Assert.Equal(folded, loop.Samples, (a, b) => Math.Abs(a - b) < 1e-6f);
    }

    [Fact]
    public void RepeatedNotesSoundAsIfEachWerePlayedOnItsOwn()
    {
        var sequencer = new Sequencer(120, 4, 1) { Swing = 0.1 };
        var voice = new PluckVoice(decay: 0.2, damped: true);
        var loop = sequencer.CreateCanvas();
        sequencer.Play(loop, voice, Pattern.Parse("C4 C4_ . C4^ E4 C4 - .", 0.5), gain: 0.5);

        // The expected canvas wraps too, so late tails land on the start in both.
        var expected = new SampleCanvas(loop.Length, wraps: true);
        (double Beat, string Name, double Held, double Velocity)[] played =
            [(0, "C4", 0.5, 0.8), (0.5, "C4", 0.5, 0.4), (1.5, "C4", 0.5, 1.0), (2, "E4", 0.5, 0.8), (2.5, "C4", 1.0, 0.8)];
        foreach (var (beat, name, held, velocity) in played)
        {
            // Swing delays only the notes halfway through a beat: beat 0.5 moves to 0.6, sample
            // 13230 instead of 11025.
            var swing = beat % 1 == 0.5 ? 0.1 : 0;
            // The first 0.5 turns beats into seconds at 120 bpm, and the second is the gain passed
            // to Play.
            voice.Play(expected, (int)Math.Round((beat + swing) * Beat), Pitch.Hz(name), held * 0.5, velocity * 0.5);
        }

        Assert.Equal(expected.Samples, loop.Samples, (a, b) => Math.Abs(a - b) < 1e-6f);
    }
}
