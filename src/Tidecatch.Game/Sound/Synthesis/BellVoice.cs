/*
 * Renders a bell note as four decaying sines at fixed ratios to the pitch, which ModalTone.Render
 * sums, dropping the faded ones.
 */
using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>A small glockenspiel-like bell: inharmonic partials for the shimmer, the top ones short.</summary>
internal sealed class BellVoice(double decay = 0.7) : IVoice
{
    private const double StrikeSeconds = 0.001;

    public bool Repeatable => true;

    /// <summary>
    /// The held time plays no part: a decay of 0.5 rings for 0.5 × 5.5 = 2.75 s at any pitch.
    /// </summary>
    public int Length(double hz, double seconds) => (int)(decay * Envelope.RingOut * AudioClip.SampleRate);

    public void Play(SampleCanvas canvas, int start, double hz, double seconds, double amplitude)
    {
        Span<DampedSine> partials =
        [
            new DampedSine(hz, decay, 1),
            new DampedSine(hz * 2.76, decay * 0.5, 0.4),
            new DampedSine(hz * 5.4, decay * 0.3, 0.18),
            new DampedSine(hz * 8.93, decay * 0.18, 0.08),
        ];
        var length = Length(hz, seconds);
        ModalTone.Render(canvas, start, partials, length, amplitude, StrikeSeconds, length);
    }
}
