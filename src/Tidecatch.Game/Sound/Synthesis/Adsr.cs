namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// Linear attack and decay to a sustain level while the note is held, then a curved release; all
/// times in seconds.
/// </summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    public double Level(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < gate)
        {
            return Held(t);
        }

        var released = t - gate;
        if (released >= Release)
        {
            return 0;
        }

        var x = 1 - released / Release;
        return Held(gate) * x * x;
    }

    public double Length(double gate) => gate + Release;

    private double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        var decayed = t - Attack;
        return decayed < Decay ? 1 - (1 - Sustain) * decayed / Decay : Sustain;
    }
}
