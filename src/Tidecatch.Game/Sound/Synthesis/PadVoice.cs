using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// A soft sustained tone: two slightly detuned triangles and a quiet saw through a low-pass, which
/// gives the warm, slowly beating chord bed of the music and the gentle lead of the lose stinger.
/// </summary>
internal sealed class PadVoice(Adsr envelope, double brightness = 4) : IVoice
{
    public bool Repeatable => true;

    public int Length(double hz, double seconds) => (int)(envelope.Length(seconds) * AudioClip.SampleRate);

    public void Play(SampleCanvas canvas, int start, double hz, double seconds, double amplitude)
    {
        var low = new Oscillator();
        var high = new Oscillator();
        var edge = new Oscillator();
        var filter = new OnePole(Math.Min(hz * brightness, 3000));
        var length = Length(hz, seconds);
        for (var n = 0; n < length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            var tone = 0.5 * low.Triangle(hz * 0.998) + 0.5 * high.Triangle(hz * 1.003) + 0.3 * edge.Saw(hz);
            canvas.Add(start + n, amplitude * envelope.Level(t, seconds) * filter.LowPass(tone));
        }
    }
}
