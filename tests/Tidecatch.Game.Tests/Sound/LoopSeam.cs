namespace Tidecatch.Game.Tests.Sound;

/// <summary>Measures how a looping clip joins its end to its start.</summary>
internal static class LoopSeam
{
    private const int Window = 512;

    /// <summary>
    /// The step from the last sample back to the first, as a multiple of the largest ordinary step
    /// just before and after the join: about 1 or less for a seamless loop, far more for a click.
    /// </summary>
    public static double JumpRatio(float[] samples)
    {
        var jump = Math.Abs(samples[0] - samples[^1]);
        var typical = 0f;
        for (var i = samples.Length - Window; i < samples.Length - 1; i++)
        {
            typical = Math.Max(typical, Math.Abs(samples[i + 1] - samples[i]));
        }

        for (var i = 0; i < Window; i++)
        {
            typical = Math.Max(typical, Math.Abs(samples[i + 1] - samples[i]));
        }

        return jump / Math.Max(typical, 1e-6);
    }
}
