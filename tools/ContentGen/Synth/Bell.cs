namespace ContentGen.Synth;

/// <summary>
/// A struck tone built from a few partials, each with its own level and decay: harmonic partials give a mallet or
/// music-box tone, stretched ones a bell.
/// </summary>
internal sealed class Bell(params (double Ratio, float Level, double Decay)[] partials)
{
    /// <summary>Clean and sweet, for melodies.</summary>
    public static readonly Bell Chime = new((1.0, 1f, 0.42), (2.0, 0.32f, 0.22), (3.0, 0.1f, 0.12), (4.16, 0.05f, 0.06));

    /// <summary>Metallic, for coins.</summary>
    public static readonly Bell Coin = new((1.0, 1f, 0.3), (2.76, 0.4f, 0.14), (5.4, 0.18f, 0.06), (8.93, 0.08f, 0.03));

    /// <summary>Renders one strike of <paramref name="frequency"/> hertz lasting until its slowest partial has died away.</summary>
    public float[] Strike(double frequency, double decayScale = 1, double attack = 0.002)
    {
        var longest = partials.Max(p => p.Decay) * decayScale;
        var samples = new float[Signal.ToSamples(Envelope.StrikeLength(attack, longest))];
        foreach (var (ratio, level, decay) in partials)
        {
            var partial = frequency * ratio;
            if (partial >= Signal.SampleRate * 0.45)
            {
                continue;
            }

            for (var i = 0; i < samples.Length; i++)
            {
                var time = i / (double)Signal.SampleRate;
                samples[i] += level * Envelope.Strike(time, attack, decay * decayScale) * (float)Math.Sin(2 * Math.PI * partial * time);
            }
        }

        return samples;
    }
}
