using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>
/// The cutting loop: a soft band of rustling noise with a quick flutter of blades in it, two seconds that join end
/// to start. The game turns its volume with the rate of cutting, so it is mixed low and smooth.
/// </summary>
internal sealed class CuttingSound : Sound
{
    private const double Seconds = 2.0;

    /// <summary>Blade passes per second; a whole number of them fits the loop, so the flutter has no seam.</summary>
    private const double Flutter = 14.0;

    public override string Id => "Cutting";

    public override bool Loops => true;

    /// <summary>A looping source of its own, beside the engine and the coin counter.</summary>
    public override int Layer => 2;

    public override float Volume => 0.35f;

    public override Signal Render()
    {
        var loop = new Signal(Signal.ToSamples(Seconds), loops: true);
        var noise = new Noise(22);
        for (var i = 0; i < loop.Length; i++)
        {
            var t = i / (double)Signal.SampleRate;
            var blades = 0.65 + (0.35 * Math.Pow(Math.Sin(Math.PI * Flutter * t), 2));
            var swell = 0.85 + (0.15 * Math.Sin(2 * Math.PI * t / Seconds));
            loop.Samples[i] = noise.Next() * (float)(blades * swell);
        }

        Biquad.BandPass(2600, 0.8).ApplyLooped(loop);
        Biquad.LowPass(6000).ApplyLooped(loop);
        loop.NormalizeTo(-9f);
        return loop;
    }
}
