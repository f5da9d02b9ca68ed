using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>A struck bar: a fundamental with the bar's high partials at about 4 and 10 times it, dying fast.</summary>
internal sealed class MarimbaVoice(double decay = 0.45, double brightness = 1) : IVoice
{
    private const double MalletSeconds = 0.0015;

    public bool Repeatable => true;

    public int Length(double hz, double seconds) => (int)(Tau(hz) * Envelope.RingOut * AudioClip.SampleRate);

    public void Play(SampleCanvas canvas, int start, double hz, double seconds, double amplitude)
    {
        var tau = Tau(hz);
        Span<DampedSine> partials =
        [
            new DampedSine(hz, tau, 1),
            new DampedSine(hz * 3.93, tau * 0.22, 0.3 * brightness),
            new DampedSine(hz * 9.9, tau * 0.07, 0.1 * brightness),
        ];
        var length = Length(hz, seconds);
        ModalTone.Render(canvas, start, partials, length, amplitude, MalletSeconds, length);
    }

    // Low bars ring longer than high ones.
    private double Tau(double hz) => Math.Clamp(decay * Math.Sqrt(440 / hz), 0.06, 1.6);
}
