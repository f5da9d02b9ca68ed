using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// A soft horn: two detuned saws whose low-pass opens with the swell of the note and closes as it
/// fades, with a late vibrato on long notes.
/// </summary>
internal sealed class BrassVoice(double brightness = 1) : IVoice
{
    private const int RetuneEvery = 32;
    private static readonly Adsr Shape = new(0.035, 0.18, 0.75, 0.16);

    public bool Repeatable => true;

    public int Length(double hz, double seconds) => (int)(Shape.Length(seconds) * AudioClip.SampleRate);

    public void Play(SampleCanvas canvas, int start, double hz, double seconds, double amplitude)
    {
        var left = new Oscillator();
        var right = new Oscillator();
        var filter = default(Biquad);
        var length = Length(hz, seconds);
        for (var n = 0; n < length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            var level = Shape.Level(t, seconds);
            if (n % RetuneEvery == 0)
            {
                filter.SetLowPass(hz * (1.2 + 3.5 * brightness * level), 0.8);
            }

            var vibrato = 1 + 0.006 * Envelope.Rise(t - 0.25, 0.3) * Wave.Sine(5.2 * t);
            var tone = left.Saw(hz * vibrato) + right.Saw(hz * vibrato * 1.004);
            canvas.Add(start + n, amplitude * 0.5 * level * filter.Process(tone));
        }
    }
}
