using System.Numerics;

namespace Tidecatch.Bench.Sound;

/// <summary>Power spectra of short Hann-windowed stretches of a signal.</summary>
public static class Spectrum
{
    /// <summary>
    /// The power of <paramref name="size"/> samples from <paramref name="start"/> (read round the end, as a loop
    /// plays), summed over the bins at or above <paramref name="fromHz"/>.
    /// </summary>
    public static double BandPower(ReadOnlySpan<float> loop, int start, int size, double fromHz, int sampleRate)
    {
        var bins = new Complex[size];
        for (var i = 0; i < size; i++)
        {
            var index = ((start + i) % loop.Length + loop.Length) % loop.Length;
            var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
            bins[i] = new Complex(loop[index] * hann, 0);
        }
        Fft(bins);
        var first = (int)Math.Ceiling(fromHz * size / sampleRate);
        var total = 0.0;
        for (var b = first; b <= size / 2; b++) total += bins[b].Magnitude * bins[b].Magnitude;
        return total;
    }

    /// <summary>An in-place radix-2 transform; the length must be a power of two.</summary>
    public static void Fft(Complex[] data)
    {
        var n = data.Length;
        if ((n & (n - 1)) != 0) throw new ArgumentException("The length must be a power of two.", nameof(data));
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    var odd = data[i + k + length / 2] * w;
                    data[i + k] = even + odd;
                    data[i + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
