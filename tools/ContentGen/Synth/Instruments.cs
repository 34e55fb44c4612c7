namespace ContentGen.Synth;

/// <summary>The music's instruments: each renders one note as a mono buffer that ends in silence.</summary>
internal static class Instruments
{
    /// <summary>Wooden bars: a warm fundamental with the bar's high, quickly dying partials.</summary>
    public static readonly Bell Marimba = new((1.0, 1f, 0.32), (3.93, 0.22f, 0.07), (9.2, 0.05f, 0.02));

    /// <summary>A small glockenspiel, for sparkle in the high register.</summary>
    public static readonly Bell Glock = new((1.0, 1f, 0.5), (2.76, 0.25f, 0.16), (5.4, 0.08f, 0.05));

    /// <summary>A plucked string (a delay line that averages itself): bright at the pluck, mellowing as it rings.</summary>
    public static float[] Pluck(double frequency, double seconds, double brightness, uint seed)
    {
        var length = Math.Max(2, (int)Math.Round(Signal.SampleRate / frequency));
        var line = new Noise(seed).Burst(length);
        var soften = Biquad.LowPass(1500 + (6000 * brightness));
        for (var i = 0; i < line.Length; i++)
        {
            line[i] = soften.Process(line[i]);
        }

        var samples = new float[Signal.ToSamples(seconds)];
        var decay = 0.496 + (0.0035 * brightness);
        for (var i = 0; i < samples.Length; i++)
        {
            var a = line[i % length];
            var b = line[(i + 1) % length];
            samples[i] = a;
            line[i % length] = (float)((a + b) * decay);
        }

        FadeOut(samples, 0.03);
        return samples;
    }

    /// <summary>A soft held chord tone: detuned sines with a little of their octave, swelling in and out.</summary>
    public static float[] Pad(double frequency, double seconds, double attack = 0.35, double release = 0.6)
    {
        var samples = new float[Signal.ToSamples(seconds + release)];
        var (a, b, c) = (new Oscillator(), new Oscillator(0.3), new Oscillator(0.6));
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (double)Signal.SampleRate;
            var level = Math.Min(1, time / attack) * (time < seconds ? 1 : Math.Max(0, 1 - ((time - seconds) / release)));
            var tone = a.Next(frequency * 0.997) + b.Next(frequency * 1.003) + (0.35f * c.Next(frequency * 2.001));
            samples[i] = (float)(tone * level * level * 0.4);
        }

        return samples;
    }

    /// <summary>A round bass note with enough of its second and third harmonic to be heard on small speakers.</summary>
    public static float[] Bass(double frequency, double seconds)
    {
        var samples = new float[Signal.ToSamples(seconds + 0.08)];
        var (root, second, third) = (new Oscillator(), new Oscillator(), new Oscillator());
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (double)Signal.SampleRate;
            var body = Envelope.Strike(time, 0.006, 0.45) * (time < seconds ? 1f : (float)Math.Max(0, 1 - ((time - seconds) / 0.08)));
            var bite = Envelope.Strike(time, 0.004, 0.12);
            samples[i] = body * (root.Next(frequency) + (0.45f * second.Next(frequency * 2))) + (bite * 0.3f * third.Next(frequency * 3));
        }

        return samples;
    }

    /// <summary>A soft kick: a short falling sine with a tap on top, kept above the sub so it reads as a pulse.</summary>
    public static float[] Kick()
    {
        var samples = new float[Signal.ToSamples(0.25)];
        var tone = new Oscillator();
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (double)Signal.SampleRate;
            samples[i] = tone.Next(70 + (110 * Math.Exp(-time / 0.03))) * Envelope.Strike(time, 0.002, 0.07);
        }

        return samples;
    }

    /// <summary>A hand clap: a few quick bursts of band-passed noise.</summary>
    public static float[] Clap(uint seed)
    {
        var samples = new float[Signal.ToSamples(0.25)];
        var noise = new Noise(seed);
        var band = Biquad.BandPass(1400, 0.9);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (double)Signal.SampleRate;
            var bursts = Envelope.Strike(time, 0.001, 0.006) + Envelope.Strike(time - 0.012, 0.001, 0.006) + Envelope.Strike(time - 0.024, 0.001, 0.07);
            samples[i] = band.Process(noise.Next()) * bursts;
        }

        return samples;
    }

    /// <summary>A shaker: a breath of high noise.</summary>
    public static float[] Shaker(uint seed, double decay = 0.03)
    {
        var samples = new float[Signal.ToSamples(0.12)];
        var noise = new Noise(seed);
        var high = Biquad.HighPass(5500);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (double)Signal.SampleRate;
            samples[i] = high.Process(noise.Next()) * Envelope.Strike(time, 0.004, decay);
        }

        return samples;
    }

    private static void FadeOut(float[] samples, double seconds)
    {
        var fade = Math.Min(samples.Length, Signal.ToSamples(seconds));
        for (var i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fade;
        }
    }
}
