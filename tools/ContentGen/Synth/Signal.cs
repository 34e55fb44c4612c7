namespace ContentGen.Synth;

/// <summary>
/// Mono audio being built, as floats at <see cref="SampleRate"/>. A looping signal wraps: whatever is added past its
/// end continues at its start, so a loop's last sample flows into its first like any other pair of neighbours.
/// </summary>
internal sealed class Signal
{
    public const int SampleRate = 44100;

    public Signal(int length, bool loops = false)
    {
        Samples = new float[length];
        Loops = loops;
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public bool Loops { get; }

    public float Peak => Samples.Length == 0 ? 0f : Samples.Max(MathF.Abs);

    public static Signal OfSeconds(double seconds) => new(ToSamples(seconds));

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/>; past the end it wraps on a loop and is dropped otherwise.</summary>
    public void Add(int index, float value)
    {
        if (Loops)
        {
            Samples[((index % Length) + Length) % Length] += value;
        }
        else if (index >= 0 && index < Length)
        {
            Samples[index] += value;
        }
    }

    /// <summary>Mixes a shorter sound in, starting at <paramref name="start"/>.</summary>
    public void Mix(float[] sound, int start, float gain = 1f)
    {
        for (var i = 0; i < sound.Length; i++)
        {
            Add(start + i, sound[i] * gain);
        }
    }

    /// <summary>Scales the signal so its loudest sample sits at <paramref name="peakDecibels"/> below full scale.</summary>
    public void NormalizeTo(float peakDecibels)
    {
        var peak = Peak;
        if (peak <= 0f)
        {
            return;
        }

        var gain = MathF.Pow(10f, peakDecibels / 20f) / peak;
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>Raised-cosine fades so a one-shot starts and ends in silence instead of a click.</summary>
    public void FadeEnds(double fadeInSeconds, double fadeOutSeconds)
    {
        var fadeIn = Math.Min(Length, ToSamples(fadeInSeconds));
        for (var i = 0; i < fadeIn; i++)
        {
            Samples[i] *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / fadeIn));
        }

        var fadeOut = Math.Min(Length, ToSamples(fadeOutSeconds));
        for (var i = 0; i < fadeOut; i++)
        {
            Samples[Length - 1 - i] *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / fadeOut));
        }
    }
}
