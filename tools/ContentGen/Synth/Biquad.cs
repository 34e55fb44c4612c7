namespace ContentGen.Synth;

/// <summary>A second-order filter (the usual cookbook low-pass, high-pass and band-pass).</summary>
internal sealed class Biquad
{
    private readonly float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0);
        _a2 = (float)(a2 / a0);
    }

    public static Biquad LowPass(double cutoff, double q = 0.7071)
    {
        var (cos, alpha) = Terms(cutoff, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoff, double q = 0.7071)
    {
        var (cos, alpha) = Terms(cutoff, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Unity gain at <paramref name="center"/>; larger <paramref name="q"/> rings longer and narrower.</summary>
    public static Biquad BandPass(double center, double q)
    {
        var (cos, alpha) = Terms(center, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float input)
    {
        var output = (_b0 * input) + (_b1 * _x1) + (_b2 * _x2) - (_a1 * _y1) - (_a2 * _y2);
        _x2 = _x1;
        _x1 = input;
        _y2 = _y1;
        _y1 = output;
        return output;
    }

    public void Apply(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    /// <summary>
    /// Filters a loop as if it had been playing forever: a first pass only settles the filter's state on the loop's
    /// own end, the second writes the result, so the output's end meets its start without a seam.
    /// </summary>
    public void ApplyLooped(Signal loop)
    {
        foreach (var sample in loop.Samples)
        {
            Process(sample);
        }

        Apply(loop.Samples);
    }

    private static (double Cos, double Alpha) Terms(double frequency, double q)
    {
        var omega = 2 * Math.PI * frequency / Signal.SampleRate;
        return (Math.Cos(omega), Math.Sin(omega) / (2 * q));
    }
}
