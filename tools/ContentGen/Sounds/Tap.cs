/*
 * Builds a tap in a single pass that sums an enveloped sine and low-passed noise, then fades it
 * and sets its peak, with the seed making repeated renders identical.
 */
using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>The user-interface tap both clicks are made of: a falling sine blip over a very short noise tick.</summary>
internal static class Tap
{
    public static Signal Render(double seconds, double startHz, double endHz, double decay, float noiseLevel, double noiseCutoff, uint seed, float peakDecibels)
    {
        var signal = Signal.OfSeconds(seconds);
        var tone = new Oscillator();
        var noise = new Noise(seed);
        var soften = Biquad.LowPass(noiseCutoff);
        for (var i = 0; i < signal.Length; i++)
        {
            var time = i / (double)Signal.SampleRate;
            // Starts at startHz and closes in on endHz with a 4 ms time constant: going from 2000
            // to 1000 Hz, it is near 1368 Hz after 4 ms.
            var frequency = endHz + ((startHz - endHz) * Math.Exp(-time / 0.004));
            var blip = tone.Next(frequency) * Envelope.Strike(time, 0.0008, decay);
            var tick = soften.Process(noise.Next()) * Envelope.Strike(time, 0.0002, 0.0012) * noiseLevel;
            signal.Samples[i] = blip + tick;
        }

        signal.FadeEnds(0.0005, 0.01);
        signal.NormalizeTo(peakDecibels);
        return signal;
    }
}
