using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>
/// The bale thrown out of the combine, the level's beat of reward: a hollow thump of packed hay (its body at 250–450 Hz,
/// where a laptop's speakers still play, with only a touch of weight below), a crunch of straw, and a short wooden
/// "tock" on top that makes it a small win. Each play strays a little in pitch, level and timing, so no two bales sound the same.
/// </summary>
internal sealed class BaleSound : Sound
{
    public override string Id => "Bale";

    public override double? Loudness => -14.5;

    public override float Duck => 0.4f;

    public override float Vary => 0.05f;

    public override float Lag => 0.035f;

    public override Signal Render()
    {
        var signal = Signal.OfSeconds(0.4);
        var (body, overtone, weight) = (new Oscillator(), new Oscillator(), new Oscillator());
        var noise = new Noise(31);
        var straw = Biquad.BandPass(2200, 0.8);
        var crunch = new SeededRandom(5);
        var grain = 1f;
        for (var i = 0; i < signal.Length; i++)
        {
            var t = i / (double)Signal.SampleRate;
            var drop = 1 - (0.25 * Math.Min(t / 0.08, 1));
            var thump = (body.Next(300 * drop) * Envelope.Strike(t, 0.003, 0.05)) + (0.5f * overtone.Next(455 * drop) * Envelope.Strike(t, 0.002, 0.03));
            var low = 0.3f * weight.Next(140 * drop) * Envelope.Strike(t, 0.004, 0.05);
            if (i % 180 == 0)
            {
                grain = crunch.Range(0.3f, 1f);
            }

            var hay = straw.Process(noise.Next()) * (Envelope.Strike(t, 0.003, 0.07) + (0.5f * Envelope.Strike(t - 0.09, 0.01, 0.12))) * grain * 0.9f;
            signal.Samples[i] = thump + low + hay;
        }

        signal.Mix(Instruments.Marimba.Strike(587.3, decayScale: 0.6, attack: 0.002), Signal.ToSamples(0.012), 0.45f);

        // The bale settles: a second, softer bump as it rolls.
        signal.Mix(Bump(), Signal.ToSamples(0.09), 0.45f);
        signal.FadeEnds(0.001, 0.06);
        signal.NormalizeTo(-4f);
        return signal;
    }

    private static float[] Bump()
    {
        var bump = new float[Signal.ToSamples(0.12)];
        var tone = new Oscillator();
        for (var i = 0; i < bump.Length; i++)
        {
            var t = i / (double)Signal.SampleRate;
            bump[i] = tone.Next(260 - (40 * Math.Min(1, t / 0.06))) * Envelope.Strike(t, 0.004, 0.035);
        }

        return bump;
    }
}
