using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>
/// The coin count-up loop: six light metallic ticks in exactly half a second, each a little different in pitch.
/// The ticks' tails wrap round, so the loop repeats without a seam.
/// </summary>
internal sealed class CoinsCounterSound : Sound
{
    private const int Ticks = 6;
    private static readonly double[] Pitches = [2093.0, 2349.3, 2093.0, 2637.0, 2349.3, 2489.0];

    public override string Id => "CoinsCounter";

    public override bool Loops => true;

    public override int Layer => 1;

    public override float Volume => 0.8f;

    public override Signal Render()
    {
        var loop = new Signal(Signal.SampleRate / 2, loops: true);
        var spacing = loop.Length / Ticks;
        var noise = new Noise(5);
        for (var k = 0; k < Ticks; k++)
        {
            var start = (k * spacing) + 200;
            loop.Mix(Bell.Coin.Strike(Pitches[k], decayScale: 0.08, attack: 0.0005), start);

            var tick = noise.Burst(Signal.ToSamples(0.01));
            var bright = Biquad.HighPass(4000);
            for (var i = 0; i < tick.Length; i++)
            {
                tick[i] = bright.Process(tick[i]) * Envelope.Strike(i / (double)Signal.SampleRate, 0.0002, 0.0015) * 0.3f;
            }

            loop.Mix(tick, start);
        }

        loop.NormalizeTo(-6f);
        return loop;
    }
}
