namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>Small gain curves shared by the voices and recipes.</summary>
internal static class Envelope
{
    /// <summary>Time constants until a decaying note is 48 dB down, where it vanishes under anything else.</summary>
    public const double RingOut = 5.5;

    /// <summary>The level a decaying note has reached after <see cref="RingOut"/> time constants.</summary>
    public static readonly double Quiet = Math.Exp(-RingOut);

    /// <summary>0 at t = 0 rising smoothly to 1 at t = seconds.</summary>
    public static double Rise(double t, double seconds)
    {
        if (t >= seconds)
        {
            return 1;
        }

        if (t <= 0)
        {
            return 0;
        }

        var x = Wave.Sine(0.25 * t / seconds);
        return x * x;
    }

    /// <summary>A strike: a short rise, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static double Strike(double t, double attack, double decay) => Rise(t, attack) * Math.Exp(-t / decay);
}
