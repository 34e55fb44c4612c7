using Acre.Audio.Analysis;

namespace ContentGen.Synth;

/// <summary>Loudness of a mono signal as the game plays it, on both speakers, and the levelling to a target.</summary>
internal static class Levels
{
    /// <summary>A mono clip sent to both speakers counts twice in the summed loudness.</summary>
    private const double BothSpeakers = 3.0103;

    public static double Loudness(Signal signal, bool loop)
    {
        var meter = new LoudnessMeter(signal.Samples, 1, Signal.SampleRate);
        return (loop ? meter.Integrated() : meter.MaxMomentary()) + BothSpeakers;
    }

    /// <summary>What a 200 Hz fourth-order high-pass (a small speaker) takes off the clip's loudness, in dB.</summary>
    public static double SmallSpeakerLoss(Signal signal, bool loop)
    {
        var filtered = new Signal(signal.Length);
        var (a, b) = (BiquadFilter.HighPass(200, 0.5412, Signal.SampleRate), BiquadFilter.HighPass(200, 1.3066, Signal.SampleRate));
        for (var i = 0; i < signal.Length; i++)
        {
            filtered.Samples[i] = (float)b.Process(a.Process(signal.Samples[i]));
        }

        return Loudness(signal, loop) - Loudness(filtered, loop);
    }

    /// <summary>Scales the signal to <paramref name="target"/> LUFS.</summary>
    public static void LevelTo(Signal signal, double target, bool loop)
    {
        var gain = (float)Math.Pow(10, (target - Loudness(signal, loop)) / 20);
        for (var i = 0; i < signal.Length; i++)
        {
            signal.Samples[i] *= gain;
        }
    }
}
