using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>
/// Renders a struck or plucked tone from its decaying partials. Each partial is dropped once it has
/// faded out, so the long quiet tail of a note costs a single partial instead of all of them.
/// </summary>
internal static class ModalTone
{
    /// <param name="attackSeconds">The strike's rise, short enough to keep the edge but never a click.</param>
    /// <param name="muteFrom">Sample from which the tone is muted to silence at <paramref name="length"/>.</param>
    public static void Render(
        SampleCanvas canvas, int start, Span<DampedSine> partials, int length, double amplitude, double attackSeconds, int muteFrom)
    {
        SortLongestFirst(partials);
        var count = partials.Length;
        var muteSamples = Math.Max(1, length - muteFrom);
        var attackSamples = attackSeconds * AudioClip.SampleRate;
        for (var n = 0; n < length; n++)
        {
            while (count > 1 && n >= partials[count - 1].AudibleSamples)
            {
                count--;
            }

            var tone = 0.0;
            for (var i = 0; i < count; i++)
            {
                tone += partials[i].Next();
            }

            var gain = n < attackSamples ? Envelope.Rise(n, attackSamples) : 1;
            if (n >= muteFrom)
            {
                gain *= 1 - Envelope.Rise(n - muteFrom, muteSamples);
            }

            canvas.Add(start + n, amplitude * gain * tone);
        }
    }

    private static void SortLongestFirst(Span<DampedSine> partials)
    {
        for (var i = 1; i < partials.Length; i++)
        {
            var partial = partials[i];
            var j = i - 1;
            while (j >= 0 && partials[j].AudibleSamples < partial.AudibleSamples)
            {
                partials[j + 1] = partials[j];
                j--;
            }

            partials[j + 1] = partial;
        }
    }
}
