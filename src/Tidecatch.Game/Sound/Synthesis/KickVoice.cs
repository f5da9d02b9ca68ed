/*
 * Plays one sine whose pitch and loudness each follow their own Decay, so neither the note's hz
 * nor its held time changes the sound.
 */
using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>A soft round thump: a sine whose pitch drops quickly, the heartbeat of the bouncy tunes and of a splash.</summary>
internal sealed class KickVoice(double fromHz = 150, double toHz = 50, double decay = 0.11) : IVoice
{
    private const double AttackSeconds = 0.002;
    private const double DropSeconds = 0.03;

    public bool Repeatable => true;

    public int Length(double hz, double seconds) => (int)(decay * Envelope.RingOut * AudioClip.SampleRate);

    public void Play(SampleCanvas canvas, int start, double hz, double seconds, double amplitude)
    {
        var oscillator = new Oscillator();
        var fall = new Decay(decay);
        var drop = new Decay(DropSeconds);
        var length = Length(hz, seconds);
        for (var n = 0; n < length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            // Slides from fromHz towards toHz: with the defaults, 150 Hz at the start and 50 +
            // 100/e ≈ 87 Hz after 0.03 s.
            var pitch = toHz + (fromHz - toHz) * drop.Next();
            canvas.Add(start + n, amplitude * Envelope.Rise(t, AttackSeconds) * fall.Next() * oscillator.Sine(pitch));
        }
    }
}
