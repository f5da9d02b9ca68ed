/*
 * Holds three formants as one immutable value and blends two such values linearly, each formant
 * separately.
 */
namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>The first three formants of a sung vowel, in hertz.</summary>
internal readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel Ah = new(800, 1200, 2500);
    public static readonly Vowel Eh = new(530, 1850, 2500);
    public static readonly Vowel Ee = new(300, 2300, 3000);
    public static readonly Vowel Oh = new(450, 850, 2700);
    public static readonly Vowel Oo = new(340, 850, 2300);

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate; Ah to Ee at 0.5 gives 550, 1750, 2750.
    /// </summary>
    public static Vowel Lerp(Vowel from, Vowel to, double t) =>
        new(from.F1 + (to.F1 - from.F1) * t, from.F2 + (to.F2 - from.F2) * t, from.F3 + (to.F3 - from.F3) * t);
}
