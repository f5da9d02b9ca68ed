using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// A plucked string: harmonics falling off with their number, the higher ones dying sooner. A damped
/// pluck is muted shortly after its held time, for staccato chords.
/// </summary>
internal sealed class PluckVoice(double decay = 0.5, double brightness = 0.6, bool damped = false) : IVoice
{
    private const int Harmonics = 8;
    private const double PickSeconds = 0.002;
    private const double MuteSeconds = 0.05;

    public bool Repeatable => true;

    public int Length(double hz, double seconds)
    {
        var ringSeconds = decay * Envelope.RingOut;
        return (int)((damped ? Math.Min(seconds + MuteSeconds, ringSeconds) : ringSeconds) * AudioClip.SampleRate);
    }

    public void Play(SampleCanvas canvas, int start, double hz, double seconds, double amplitude)
    {
        Span<DampedSine> partials = stackalloc DampedSine[Harmonics];
        var level = 1.0;
        for (var i = 0; i < Harmonics; i++)
        {
            var number = i + 1;
            partials[i] = new DampedSine(hz * number, decay / (1 + 0.6 * i), level / number);
            level *= brightness;
        }

        var length = Length(hz, seconds);
        var muteFrom = damped ? Math.Max(0, length - SampleCanvas.SampleIndex(MuteSeconds)) : length;
        ModalTone.Render(canvas, start, partials, length, amplitude, PickSeconds, muteFrom);
    }
}
