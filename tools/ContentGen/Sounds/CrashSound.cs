/*
 * Sums four layers sample by sample into a 0.6 second one-shot, each shaped by its own strike
 * envelope. Oscillator and filters carry state between samples, so the loop must run in order. The
 * ends are faded before the level is normalised.
 */
using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>The crash of a counted hit: a low thud that drops in pitch, a wooden crack, and a short metallic rattle after it.</summary>
internal sealed class CrashSound : Sound
{
    public override string Id => "Crash";

    public override Signal Render()
    {
        var signal = Signal.OfSeconds(0.6);
        var thud = new Oscillator();
        var crackNoise = new Noise(31);
        var rattleNoise = new Noise(47);
        var crack = Biquad.BandPass(1800, 1.2);
        var body = Biquad.LowPass(900);
        var rattle = Biquad.BandPass(3400, 4);
        for (var i = 0; i < signal.Length; i++)
        {
            var time = i / (double)Signal.SampleRate;
            // Falls from 150 Hz towards 55 Hz, passing about 90 Hz at 0.05 s.
            var frequency = 55 + (95 * Math.Exp(-time / 0.05));
            var low = thud.Next(frequency) * Envelope.Strike(time, 0.002, 0.12);
            var snap = crack.Process(crackNoise.Next()) * Envelope.Strike(time, 0.0005, 0.025) * 1.6f;
            // Draws from the same noise as the crack, so each sample takes two values and
            // reordering these lines changes the sound.
            var rumble = body.Process(crackNoise.Next()) * Envelope.Strike(time, 0.001, 0.08) * 0.7f;
            // Silent for the first 60 ms, then its level wavers between 0.2 and 1.0 at 38 Hz.
            var shake = time < 0.06 ? 0f : rattle.Process(rattleNoise.Next()) * Envelope.Strike(time - 0.06, 0.004, 0.09) * 0.45f * (float)(0.6 + (0.4 * Math.Sin(time * 2 * Math.PI * 38)));
            signal.Samples[i] = low + snap + rumble + shake;
        }

        signal.FadeEnds(0.0005, 0.08);
        signal.NormalizeTo(-2f);
        return signal;
    }
}
