using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>A round bass: a sine with a touch of its second and third harmonic, plucked and let go at the end of the note.</summary>
internal sealed class BassVoice(double decay = 0.6) : IVoice
{
    private const double AttackSeconds = 0.006;
    private const double ReleaseSeconds = 0.04;

    public bool Repeatable => true;

    public int Length(double hz, double seconds) => (int)((seconds + ReleaseSeconds) * AudioClip.SampleRate);

    public void Play(SampleCanvas canvas, int start, double hz, double seconds, double amplitude)
    {
        var fundamental = new DampedSine(hz, decay, 1);
        var second = new DampedSine(hz * 2, decay, 0.2);
        var third = new DampedSine(hz * 3, decay * 0.7, 0.08);
        var length = Length(hz, seconds);
        for (var n = 0; n < length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            var gain = Envelope.Rise(t, AttackSeconds);
            if (t > seconds)
            {
                gain *= 1 - Envelope.Rise(t - seconds, ReleaseSeconds);
            }

            canvas.Add(start + n, amplitude * gain * (fundamental.Next() + second.Next() + third.Next()));
        }
    }
}
