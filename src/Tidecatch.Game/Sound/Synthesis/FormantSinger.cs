using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// A voice for cheers: a buzzing source shaped by three vowel formants, gliding in pitch and from
/// one vowel to another, with a breath at the onset. Several singers with different
/// <paramref name="formantScale"/>s (smaller throats sing higher formants) make a small crowd.
/// </summary>
internal sealed class FormantSinger(double formantScale, double vibratoHz, uint seed)
{
    private const int RetuneEvery = 16;
    private const double AttackSeconds = 0.03;
    private const double ReleaseSeconds = 0.09;
    private const double BreathSeconds = 0.06;
    private Noise noise = new(seed);

    public void Sing(SampleCanvas canvas, double at, double seconds, double fromHz, double toHz, Vowel from, Vowel to, double amplitude)
    {
        var start = SampleCanvas.SampleIndex(at);
        var source = new Oscillator();
        var breathFilter = new OnePole(3000);
        var first = default(Biquad);
        var second = default(Biquad);
        var third = default(Biquad);
        var length = SampleCanvas.SampleIndex(seconds);
        var vibratoPhase = noise.Range(0, 1);
        for (var n = 0; n < length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            var progress = Smooth((double)n / length);
            if (n % RetuneEvery == 0)
            {
                var vowel = Vowel.Lerp(from, to, progress);
                first.SetBandPass(vowel.F1 * formantScale, 6);
                second.SetBandPass(vowel.F2 * formantScale, 10);
                third.SetBandPass(vowel.F3 * formantScale, 14);
            }

            var vibrato = 1 + 0.012 * Wave.Sine(vibratoHz * t + vibratoPhase);
            var hz = (fromHz + (toHz - fromHz) * progress) * vibrato;
            var breath = 0.12 + 0.5 * (1 - Envelope.Rise(t, BreathSeconds));
            var buzz = source.Saw(hz) + breath * breathFilter.LowPass(noise.Next()) * 3;
            var voiced = first.Process(buzz) + 0.7 * second.Process(buzz) + 0.35 * third.Process(buzz);
            var level = Envelope.Rise(t, AttackSeconds) * (1 - Envelope.Rise(t - (seconds - ReleaseSeconds), ReleaseSeconds));
            canvas.Add(start + n, amplitude * level * voiced);
        }
    }

    private static double Smooth(double x) => x * x * (3 - 2 * x);
}
