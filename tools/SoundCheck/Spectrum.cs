/*
 * Sorts the samples into bit-reversed order, then merges transforms of doubling length until one
 * spans the array, whose length must be a power of two.
 */
using System.Numerics;

namespace SoundCheck;

/// <summary>An in-place radix-2 fast Fourier transform, for correlating long signals.</summary>
internal static class Spectrum
{
    public static void Transform(Complex[] data, bool inverse)
    {
        var n = data.Length;
        // Steps j as a counter carried from the top bit down, so it mirrors i: for n = 8, i = 1,
        // 2, 3 gives j = 4, 2, 6.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            // Swaps each pair once; a second swap would undo the first.
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = 2 * Math.PI / length * (inverse ? 1 : -1);
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + (length / 2)] * w;
                    data[start + k] = even + odd;
                    data[start + k + (length / 2)] = even - odd;
                    w *= step;
                }
            }
        }

        // Only the inverse divides by n, so forward then inverse restores the input, up to
        // rounding.
        if (inverse)
        {
            for (var i = 0; i < n; i++)
            {
                data[i] /= n;
            }
        }
    }
}
