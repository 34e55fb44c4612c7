namespace ContentGen.Synth;

/// <summary>Loudness shapes over time, in seconds.</summary>
internal static class Envelope
{
    /// <summary>A straight rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Strike(double time, double attack, double decay)
    {
        if (time < 0)
        {
            return 0f;
        }

        return time < attack ? (float)(time / attack) : (float)Math.Exp(-(time - attack) / decay);
    }

    /// <summary>How long a <see cref="Strike"/> takes to fall below <paramref name="floor"/> (say 0.001 for -60 dB).</summary>
    public static double StrikeLength(double attack, double decay, double floor = 0.001) => attack + (decay * -Math.Log(floor));
}
