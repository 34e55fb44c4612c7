using System.Numerics;

namespace SoundCheck;

/// <summary>
/// How long a looping piece of music runs before any phrase of it comes back: every few seconds a 3 s window is
/// sought further on (round the loop, as it is heard) by normalised correlation of the waveform, and the nearest
/// place it matches (above <see cref="Match"/>) is how soon that phrase repeats. The shortest of these is the answer.
/// </summary>
internal static class RepeatFinder
{
    public const double Match = 0.9;

    private const int TargetRate = 4000;
    private const double Window = 3;
    private const double Stride = 3;
    private const double ShortestLag = 1.5;

    /// <summary>The repeat-free stretch in seconds, and where in the piece the phrase that returns soonest starts.</summary>
    public static (double Seconds, double At) Shortest(float[] mono, int sampleRate)
    {
        var factor = Math.Max(1, sampleRate / TargetRate);
        var rate = sampleRate / (double)factor;
        var piece = Downsample(mono, factor);
        var twice = piece.Concat(piece).ToArray();
        var size = 1;
        while (size < twice.Length)
        {
            size <<= 1;
        }

        var signal = new Complex[size];
        for (var i = 0; i < twice.Length; i++)
        {
            signal[i] = twice[i];
        }

        Spectrum.Transform(signal, inverse: false);
        var energy = new double[twice.Length + 1];
        for (var i = 0; i < twice.Length; i++)
        {
            energy[i + 1] = energy[i] + (twice[i] * twice[i]);
        }

        var length = (int)(Window * rate);
        var best = (Seconds: piece.Length / rate, At: 0.0);
        for (var start = 0; start + length <= piece.Length; start += (int)(Stride * rate))
        {
            var lag = NearestMatch(twice, signal, energy, start, length, piece.Length, (int)(ShortestLag * rate));
            if (lag / rate < best.Seconds)
            {
                best = (lag / rate, start / rate);
            }
        }

        return best;
    }

    private static int NearestMatch(float[] twice, Complex[] spectrum, double[] energy, int start, int length, int pieceLength, int shortestLag)
    {
        var window = new Complex[spectrum.Length];
        var norm = 0.0;
        for (var i = 0; i < length; i++)
        {
            window[i] = twice[start + i];
            norm += twice[start + i] * twice[start + i];
        }

        Spectrum.Transform(window, inverse: false);
        for (var i = 0; i < window.Length; i++)
        {
            window[i] = spectrum[i] * Complex.Conjugate(window[i]);
        }

        Spectrum.Transform(window, inverse: true);
        for (var lag = shortestLag; lag <= pieceLength; lag++)
        {
            var at = start + lag;
            if (at + length > twice.Length)
            {
                break;
            }

            var there = energy[at + length] - energy[at];
            if (there > 0 && norm > 0 && window[at].Real / Math.Sqrt(norm * there) > Match)
            {
                return lag;
            }
        }

        return pieceLength;
    }

    private static float[] Downsample(float[] mono, int factor)
    {
        var output = new float[mono.Length / factor];
        for (var i = 0; i < output.Length; i++)
        {
            var sum = 0f;
            for (var k = 0; k < factor; k++)
            {
                sum += mono[(i * factor) + k];
            }

            output[i] = sum / factor;
        }

        return output;
    }
}
