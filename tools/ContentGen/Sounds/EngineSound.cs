using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>
/// A diesel engine loop. Every combustion stroke is a thump of the block's resonance, a burst of roaring noise and a
/// sharp knock; underneath runs the crankshaft's rumble. Strokes repeat at a whole number of samples, the loop holds a
/// whole number of engine cycles, and strokes and filters wrap round its end, so it repeats without a seam.
/// </summary>
internal sealed class EngineSound(EngineVoice voice) : Sound
{
    public override string Id => voice.Id;

    public override bool Loops => true;

    public override float Volume => 0.7f;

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

        AddRumble(loop, strokes, cycles);

        Biquad.LowPass(voice.Brightness).ApplyLooped(loop);
        Biquad.HighPass(30).ApplyLooped(loop);
        loop.NormalizeTo(-3f);
        return loop;
    }

    private float[] Stroke(int period, double tone, Noise noise)
    {
        var ring = voice.PulseDecay * period / Signal.SampleRate;
        var samples = new float[period * 3];
        var roar = Biquad.BandPass(voice.BodyHz * 1.8 * tone, 1.2);
        var knock = Biquad.HighPass(3500);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (double)Signal.SampleRate;
            var thump = Envelope.Strike(time, 0.0005, ring) * (float)Math.Sin(2 * Math.PI * voice.BodyHz * tone * time);
            var hiss = noise.Next();
            var burst = roar.Process(hiss) * Envelope.Strike(time, 0.001, ring * 0.8) * 1.4f;
            var click = knock.Process(hiss) * Envelope.Strike(time, 0.0003, 0.0025) * voice.ClatterLevel;
            samples[i] = thump + burst + click;
        }

        return samples;
    }

    /// <summary>The crank's turn and the firing rate as pure tones, each a whole number of cycles per loop, gently swelling.</summary>
    private void AddRumble(Signal loop, int strokes, int cycles)
    {
        var crankTurns = cycles * 2;
        for (var i = 0; i < loop.Length; i++)
        {
            var position = i / (double)loop.Length;
            var swell = 1 + (0.08 * Math.Sin(2 * Math.PI * 3 * position));
            var crank = Math.Sin(2 * Math.PI * crankTurns * position) * voice.SubLevel;
            var firing = Math.Sin(2 * Math.PI * strokes * position) * 0.3;
            loop.Samples[i] = (float)((loop.Samples[i] + crank + firing) * swell);
        }
    }
}
