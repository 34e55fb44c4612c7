using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>
/// A diesel engine loop. Every combustion stroke is a thump of the block's two resonances, a burst of roaring noise
/// and a sharp knock; the strokes' rhythm is the chug, and little is kept below <see cref="EngineVoice.FloorHz"/>.
/// Strokes repeat at a whole number of samples, the loop holds a whole number of engine cycles, and strokes and
/// filters wrap round its end, so it repeats without a seam.
/// </summary>
internal sealed class EngineSound(EngineVoice voice) : Sound
{
    public override string Id => voice.Id;

    public override bool Loops => true;

    public override float Volume => 0.42f;

    public override Signal Render()
    {
        var period = (int)Math.Round(Signal.SampleRate / voice.FiringHz);
        var cycle = period * voice.Cylinders;
        var cycles = Math.Max(1, (int)Math.Round(voice.Seconds * Signal.SampleRate / cycle));
        var loop = new Signal(cycle * cycles, loops: true);

        var random = new SeededRandom(voice.Seed);
        var cylinders = Enumerable.Range(0, voice.Cylinders)
            .Select(_ => (Level: random.Range(0.8f, 1f), Shift: random.Range(-0.04f, 0.04f), Tone: random.Range(0.95f, 1.05f)))
            .ToArray();

        var noise = new Noise(voice.Seed);
        var strokes = loop.Length / period;
        for (var k = 0; k < strokes; k++)
        {
            var cylinder = cylinders[k % voice.Cylinders];
            var start = (k * period) + (int)(cylinder.Shift * period);
            loop.Mix(Stroke(period, cylinder.Tone, noise), start, cylinder.Level);
        }

        AddSwell(loop);

        Biquad.LowPass(voice.Brightness).ApplyLooped(loop);
        Biquad.HighPass(EngineVoice.FloorHz).ApplyLooped(loop);
        loop.NormalizeTo(-3f);
        return loop;
    }

    private float[] Stroke(int period, double tone, Noise noise)
    {
        var ring = voice.PulseDecay * period / Signal.SampleRate;
        var samples = new float[period * 3];
        var roar = Biquad.BandPass(voice.BodyHz * 1.8 * tone, 1.2);
        var knock = Biquad.HighPass(6000);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (double)Signal.SampleRate;
            var strike = Envelope.Strike(time, 0.0005, ring);
            var thump = strike * (float)Math.Sin(2 * Math.PI * voice.BodyHz * tone * time);
            var growl = strike * voice.GrowlLevel * (float)Math.Sin(2 * Math.PI * voice.BodyHz * 0.55 * tone * time);
            var hiss = noise.Next();
            var burst = roar.Process(hiss) * Envelope.Strike(time, 0.001, ring * 0.8) * 1.4f;
            var click = knock.Process(hiss) * Envelope.Strike(time, 0.0003, 0.0025) * voice.ClatterLevel;
            samples[i] = thump + growl + burst + click;
        }

        return samples;
    }

    /// <summary>A gentle swell in level, three times a loop, so the idle breathes instead of droning.</summary>
    private static void AddSwell(Signal loop)
    {
        for (var i = 0; i < loop.Length; i++)
        {
            loop.Samples[i] *= (float)(1 + (0.08 * Math.Sin(2 * Math.PI * 3 * i / loop.Length)));
        }
    }
}
