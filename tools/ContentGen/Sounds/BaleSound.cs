using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>The bale thrown out of the combine: a soft low thump with a puff of straw on top.</summary>
internal sealed class BaleSound : Sound
{
    public override string Id => "Bale";

    public override Signal Render()
    {
        var signal = Signal.OfSeconds(0.35);
        var body = new Oscillator();
        var noise = new Noise(31);
        var puff = Biquad.BandPass(1800, 0.9);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = i / (double)Signal.SampleRate;
            var thump = body.Next(150 - (80 * Math.Min(t / 0.12, 1))) * Envelope.Strike(t, 0.004, 0.07);
            var straw = puff.Process(noise.Next()) * Envelope.Strike(t, 0.002, 0.05) * 0.6f;
            signal.Samples[i] = thump + straw;
        }

        signal.FadeEnds(0.001, 0.05);
        signal.NormalizeTo(-4f);
        return signal;
    }
}
