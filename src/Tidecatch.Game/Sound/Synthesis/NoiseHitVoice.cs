using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// A burst of filtered noise: a hi-hat, a shaker or, with several quick bursts, a hand clap. Each
/// voice has its own seeded noise, so a pattern sounds the same every time it is built.
/// </summary>
internal sealed class NoiseHitVoice : IVoice
{
    private readonly Biquad filterShape;
    private readonly double attack;
    private readonly double decay;
    private readonly int bursts;
    private readonly double burstGap;
    private Noise noise;

    private NoiseHitVoice(Biquad filterShape, double attack, double decay, int bursts, double burstGap, uint seed)
    {
        this.filterShape = filterShape;
        this.attack = attack;
        this.decay = decay;
        this.bursts = bursts;
        this.burstGap = burstGap;
        noise = new Noise(seed);
    }

    public static NoiseHitVoice HiHat(uint seed) => new(Biquad.HighPass(7500, 0.7), 0.0005, 0.025, 1, 0, seed);

    public static NoiseHitVoice Shaker(uint seed) => new(Biquad.BandPass(5500, 1.2), 0.012, 0.035, 1, 0, seed);

    public static NoiseHitVoice Clap(uint seed) => new(Biquad.BandPass(1400, 1.1), 0.0008, 0.045, 3, 0.009, seed);

    // Each hit draws fresh noise, so no two are alike.
    public bool Repeatable => false;

    public int Length(double hz, double seconds) => (int)(((bursts - 1) * burstGap + decay * Envelope.RingOut) * AudioClip.SampleRate);

    public void Play(SampleCanvas canvas, int start, double hz, double seconds, double amplitude)
    {
        var filter = filterShape;
        var lastBurst = (bursts - 1) * burstGap;
        var length = Length(hz, seconds);
        Span<Decay> falls = stackalloc Decay[bursts];
        for (var i = 0; i < bursts; i++)
        {
            // The early bursts of a clap are short flicks; the last one rings out.
            falls[i] = new Decay(i < bursts - 1 ? burstGap / 3 : decay);
        }

        for (var n = 0; n < length; n++)
        {
            var t = (double)n / AudioClip.SampleRate;
            var level = 0.0;
            for (var i = 0; i < bursts; i++)
            {
                var sinceBurst = t - i * burstGap;
                if (sinceBurst >= 0)
                {
                    level += Envelope.Rise(sinceBurst, attack) * falls[i].Next();
                }
            }

            canvas.Add(start + n, amplitude * level * filter.Process(noise.Next()));
        }
    }
}
