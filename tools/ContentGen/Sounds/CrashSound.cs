using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>
/// The crash of a counted hit: a dull clonk of the combine's sheet metal (resonances at 190–900 Hz, so a small speaker
/// still plays its body), a wooden crack on the impact and a short metallic rattle after it.
/// </summary>
internal sealed class CrashSound : Sound
{
    private static readonly (double Hz, float Level, double Decay)[] Panels = [(190, 0.6f, 0.14), (310, 1f, 0.11), (523, 0.7f, 0.08), (877, 0.4f, 0.05)];

    public override string Id => "Crash";

    public override double? Loudness => -15;

    public override float Duck => 0.45f;

    public override float Vary => 0.04f;

    public override Signal Render()
    {
        var signal = Signal.OfSeconds(0.6);
        var panels = Panels.Select(_ => new Oscillator()).ToArray();
        var crackNoise = new Noise(31);
        var rattleNoise = new Noise(47);
        var crack = Biquad.BandPass(1800, 1.2);
        var rattle = Biquad.BandPass(3400, 4);
        for (var i = 0; i < signal.Length; i++)
        {
            var time = i / (double)Signal.SampleRate;
            var sag = 1 - (0.12 * Math.Min(1, time / 0.1));
            var clonk = 0f;
            for (var p = 0; p < Panels.Length; p++)
            {
                clonk += panels[p].Next(Panels[p].Hz * sag) * Panels[p].Level * Envelope.Strike(time, 0.001, Panels[p].Decay);
            }

            var snap = crack.Process(crackNoise.Next()) * Envelope.Strike(time, 0.0005, 0.025) * 0.7f;
            var shake = time < 0.06 ? 0f : rattle.Process(rattleNoise.Next()) * Envelope.Strike(time - 0.06, 0.004, 0.15) * 0.5f * (float)(0.6 + (0.4 * Math.Sin(time * 2 * Math.PI * 38)));
            signal.Samples[i] = (0.6f * clonk) + snap + shake;
        }

        signal.FadeEnds(0.0005, 0.08);
        signal.NormalizeTo(-2f);
        return signal;
    }
}
