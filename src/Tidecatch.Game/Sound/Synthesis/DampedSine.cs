using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// One exponentially decaying partial, A·e^(−t/τ)·sin(ωt), produced by a two-term recurrence;
/// struck and plucked tones are sums of these.
/// </summary>
internal struct DampedSine
{
    private readonly double k1;
    private readonly double k2;
    private double y1;
    private double y2;

    public DampedSine(double hz, double decaySeconds, double amplitude)
    {
        // Partials above the audible band would only fold back as noise.
        if (hz >= 0.45 * AudioClip.SampleRate)
        {
            amplitude = 0;
        }

        AudibleSamples = amplitude > Envelope.Quiet
            ? (int)(decaySeconds * Math.Log(amplitude / Envelope.Quiet) * AudioClip.SampleRate)
            : 0;
        var w = 2 * Math.PI * hz / AudioClip.SampleRate;
        var r = Math.Exp(-1.0 / (decaySeconds * AudioClip.SampleRate));
        k1 = 2 * r * Math.Cos(w);
        k2 = r * r;
        y1 = amplitude / r * Math.Sin(-w);
        y2 = amplitude / (r * r) * Math.Sin(-2 * w);
    }

    /// <summary>How long until the partial has faded below <see cref="Envelope.Quiet"/>.</summary>
    public int AudibleSamples { get; }

    public double Next()
    {
        var y = k1 * y1 - k2 * y2;
        y2 = y1;
        y1 = y;
        return y;
    }
}
