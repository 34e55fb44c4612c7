namespace ContentGen.Synth;

/// <summary>A sine whose frequency may change from sample to sample; the phase runs on without jumps.</summary>
internal sealed class Oscillator(double phase = 0)
{
    private double _phase = phase;

    /// <summary>The next sample at <paramref name="frequency"/> hertz.</summary>
    public float Next(double frequency)
    {
        var value = (float)Math.Sin(2 * Math.PI * _phase);
        _phase += frequency / Signal.SampleRate;
        _phase -= Math.Floor(_phase);
        return value;
    }
}
