namespace Acre.Audio.Analysis;

/// <summary>A second-order filter section in direct form I, with the designs the loudness measures need.</summary>
public struct BiquadFilter
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public BiquadFilter(double b0, double b1, double b2, double a1, double a2)
    {
        (_b0, _b1, _b2, _a1, _a2) = (b0, b1, b2, a1, a2);
        (_x1, _x2, _y1, _y2) = (0, 0, 0, 0);
    }

    /// <summary>The high-frequency shelf of the loudness weighting: about +4 dB above 2 kHz, as the head hears it.</summary>
    public static BiquadFilter LoudnessShelf(int sampleRate)
    {
        const double f0 = 1681.974450955533, gain = 3.999843853973347, q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / sampleRate);
        var vh = Math.Pow(10, gain / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + (k / q) + (k * k);
        return new BiquadFilter(
            (vh + (vb * k / q) + (k * k)) / a0, 2 * ((k * k) - vh) / a0, (vh - (vb * k / q) + (k * k)) / a0,
            2 * ((k * k) - 1) / a0, (1 - (k / q) + (k * k)) / a0);
    }

    /// <summary>The low cut of the loudness weighting (below about 40 Hz).</summary>
    public static BiquadFilter LoudnessHighPass(int sampleRate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * f0 / sampleRate);
        var a0 = 1 + (k / q) + (k * k);
        return new BiquadFilter(1, -2, 1, 2 * ((k * k) - 1) / a0, (1 - (k / q) + (k * k)) / a0);
    }

    /// <summary>A high-pass section (bilinear design): cascade two with Q 0.5412 and 1.3066 for a fourth-order Butterworth.</summary>
    public static BiquadFilter HighPass(double cutoff, double q, int sampleRate)
    {
        var omega = 2 * Math.PI * cutoff / sampleRate;
        var (cos, alpha) = (Math.Cos(omega), Math.Sin(omega) / (2 * q));
        var a0 = 1 + alpha;
        return new BiquadFilter((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public double Process(double input)
    {
        var output = (_b0 * input) + (_b1 * _x1) + (_b2 * _x2) - (_a1 * _y1) - (_a2 * _y2);
        (_x2, _x1, _y2, _y1) = (_x1, input, _y1, output);
        return output;
    }
}
