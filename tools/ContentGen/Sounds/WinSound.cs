/*
 * Layers arpeggio, chord and sparkles into one buffer by mixing separately rendered strikes at
 * sample offsets, then fades and normalises the sum.
 */
using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>The level-won fanfare: a rising C major arpeggio landing on a bright chord, with sparkles twinkling on top.</summary>
internal sealed class WinSound : Sound
{
    private static readonly Bell Twinkle = new((1.0, 1f, 0.07), (2.0, 0.2f, 0.03));
    private static readonly double[] SparkleNotes = [2093.0, 2349.3, 2637.0, 3136.0, 3520.0, 4186.0];

    public override string Id => "Win";

    public override double? Loudness => -10;

    public override float Duck => 0.5f;

    public override Signal Render()
    {
        var signal = Signal.OfSeconds(1.2);
        double[] arpeggio = [523.25, 659.26, 783.99, 1046.5];
        for (var n = 0; n < arpeggio.Length; n++)
        {
            signal.Mix(Bell.Chime.Strike(arpeggio[n], decayScale: 0.7), Signal.ToSamples(n * 0.085), 0.8f);
        }

        var chordStart = Signal.ToSamples(0.36);
        foreach (var note in new[] { 1046.5, 1318.5, 1568.0 })
        {
            signal.Mix(Bell.Chime.Strike(note, decayScale: 1.6), chordStart, 0.5f);
        }

        // The root two octaves under the chord's 1046.5 Hz, struck at the same sample so the
        // landing sounds as one hit.
        signal.Mix(Bell.Chime.Strike(261.63, decayScale: 1.6), chordStart, 0.45f);

        // The fixed seed makes the twinkles repeat from run to run; start, note and level are
        // drawn in that order, so reordering the draws changes the sound.
        var random = new SeededRandom(77);
        for (var k = 0; k < 16; k++)
        {
            // The jitter of up to 0.02 s is smaller than the 0.047 s step, so the sparkles stay in
            // order, the last starting at 1.005 s or slightly later.
            var start = Signal.ToSamples(0.3 + (k * 0.047) + random.Range(0f, 0.02f));
            var note = SparkleNotes[random.Below(SparkleNotes.Length)];
            signal.Mix(Twinkle.Strike(note), start, random.Range(0.1f, 0.2f));
        }

        signal.FadeEnds(0.002, 0.35);
        signal.NormalizeTo(-3f);
        return signal;
    }
}
