/*
 * Synthesises three notes one after another into a single 1.3-second buffer, each with fresh
 * oscillators whose phase starts at zero, then filters, fades and normalises the sum.
 */
using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>The lost level: three soft notes stepping down, the last one sagging in pitch, in a mellow hollow tone.</summary>
internal sealed class LoseSound : Sound
{
    public override string Id => "Lose";

    public override double? Loudness => -11;

    public override float Duck => 0.5f;

    public override Signal Render()
    {
        var signal = Signal.OfSeconds(1.3);
        (double Hz, double Start, double Length)[] notes = [(392.0, 0.0, 0.22), (349.23, 0.24, 0.22), (293.66, 0.48, 0.75)];
        foreach (var (hz, start, length) in notes)
        {
            var last = start > 0.4;
            var tone = new Oscillator();
            var overtone = new Oscillator();
            var offset = Signal.ToSamples(start);
            for (var i = 0; i < Signal.ToSamples(length); i++)
            {
                var time = i / (double)Signal.SampleRate;
                // The bend grows linearly to 6% over 0.6 s and then holds, so 293.66 Hz sinks to
                // about 276 Hz before the wobble is applied; the earlier notes keep a factor of 1.
                var sag = last ? 1 - (0.06 * Math.Min(1, time / 0.6)) : 1;
                var wobble = last ? 1 + (0.012 * Math.Sin(2 * Math.PI * 5.5 * time)) : 1;
                var frequency = hz * sag * wobble;
                var envelope = Envelope.Strike(time, 0.012, last ? 0.35 : 0.12);
                // The overtone runs at three times the already bent frequency, so both partials
                // sag and wobble together.
                var sample = tone.Next(frequency) + (0.33f * overtone.Next(frequency * 3));
                signal.Add(offset + i, sample * envelope * 0.5f);
            }
        }

        Biquad.LowPass(2400).Apply(signal.Samples);
        signal.FadeEnds(0.002, 0.2);
        signal.NormalizeTo(-6f);
        return signal;
    }
}
