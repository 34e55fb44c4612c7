using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>
/// The gentle music loop: a slow four-chord progression on soft bell-like pads with a plucked melody over it,
/// thirty-two beats at 90 a minute (about 21 s) that return to where they began. The notes' tails wrap round the loop.
/// </summary>
internal sealed class MusicSound : Sound
{
    private const double Beat = 60.0 / 90.0;

    // C, A minor, F, G: root, third and fifth of each chord (Hz), four beats each, twice round.
    private static readonly double[][] Chords =
    [
        [261.6, 329.6, 392.0], [220.0, 261.6, 329.6], [174.6, 220.0, 261.6], [196.0, 246.9, 293.7],
    ];

    private static readonly double[] Melody =
    [
        523.3, 659.3, 784.0, 659.3, 440.0, 523.3, 659.3, 523.3, 349.2, 440.0, 523.3, 440.0, 392.0, 493.9, 587.3, 493.9,
        523.3, 784.0, 659.3, 523.3, 440.0, 659.3, 523.3, 440.0, 349.2, 523.3, 440.0, 349.2, 392.0, 587.3, 493.9, 392.0,
    ];

    public override string Id => "Music";

    public override bool Loops => true;

    public override int Layer => 3;

    public override float Volume => 0.35f;

    public override Signal Render()
    {
        var loop = new Signal(Signal.ToSamples(Beat * Melody.Length), loops: true);
        for (var bar = 0; bar < 8; bar++)
        {
            var start = Signal.ToSamples(bar * 4 * Beat);
            foreach (var note in Chords[bar % Chords.Length])
            {
                loop.Mix(Bell.Chime.Strike(note, decayScale: 5, attack: 0.08), start, 0.22f);
            }

            loop.Mix(Bell.Chime.Strike(Chords[bar % Chords.Length][0] / 2, decayScale: 4, attack: 0.02), start, 0.3f);
        }

        for (var k = 0; k < Melody.Length; k++)
        {
            loop.Mix(Bell.Coin.Strike(Melody[k], decayScale: 1.2, attack: 0.004), Signal.ToSamples(k * Beat), 0.18f);
        }

        Biquad.LowPass(5000).ApplyLooped(loop);
        loop.NormalizeTo(-10f);
        return loop;
    }
}
