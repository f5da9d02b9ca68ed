namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>An instrument: renders one note into a canvas, adding to what is there.</summary>
internal interface IVoice
{
    /// <summary>
    /// Whether two notes of the same pitch and length come out sample for sample alike, so that a
    /// sequencer may render one and repeat it.
    /// </summary>
    bool Repeatable { get; }

    /// <summary>How many samples a note lasts, its ringing included.</summary>
    int Length(double hz, double seconds);

    /// <param name="start">First sample of the note.</param>
    /// <param name="hz">Pitch; unpitched voices ignore it.</param>
    /// <param name="seconds">How long the note is held; ringing voices may sound on past it.</param>
    /// <param name="amplitude">Peak level of the note before the final mix is scaled.</param>
    void Play(SampleCanvas canvas, int start, double hz, double seconds, double amplitude);
}
