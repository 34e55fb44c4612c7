/*
 * Mixes the menu track into one looping score in two passes. The first goes through the 24 bars,
 * laying pads under each and adding broken chords or a long bass note depending on the section.
 * The second writes seeded melodies over chosen bar ranges, taking their notes from the same chord
 * array, so tune and accompaniment agree. The low-pass filter runs once everything has been
 * placed.
 */
using ContentGen.Sounds;
using ContentGen.Synth;

namespace ContentGen.Music;

/// <summary>
/// The menu's music, a calm morning in F major at 88 beats a minute: six four-bar sections (about 65 s) over warm
/// pads, each with its own tune or layer — a marimba's broken chords to open, tunes on marimba and glockenspiel, a
/// plucked counter-line, a quiet bridge — before it comes round again.
/// </summary>
internal sealed class MenuMusic : Sound
{
    /// <summary>
    /// MIDI number of the F above middle C; pads, broken chords and counter-line start an octave
    /// lower, at 53, and the bass at 41.
    /// </summary>
    private const int Tonic = 65;

    // Scale degrees: 0 = F, 1 = G minor, 2 = A minor, 3 = B flat, 4 = C, 5 = D minor.
    private static readonly int[][] Sections = [[0, 4, 5, 3], [0, 2, 3, 4], [5, 3, 0, 4], [0, 4, 5, 3], [3, 4, 2, 5], [1, 4, 0, 0]];

    private static readonly double[][] Rhythms = [[0, 1, 2, 3], [0, 1.5, 2, 3], [0, 2, 2.5, 3], [0, 1, 1.5, 2, 3], [0, 3]];

    public override string Id => "MenuMusic";

    public override bool Loops => true;

    public override bool Compact => true;

    public override int Layer => 3;

    public override float Volume => MusicLevel.Menu;

    public override double? Loudness => MusicLevel.ClipLoudness;

    public override Signal Render()
    {
        var chords = Sections.SelectMany(s => s).Select(Chord.Triad).ToArray();
        var score = new Score(88, chords.Length);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var section = bar / 4;
            // The bridge, section 4, drops the broken chords, and its louder pads fill the space.
            PadBar(score, bar, chords[bar], section == 4 ? 0.5f : 0.32f);
            if (section != 4)
            {
                Arpeggio(score, bar, chords[bar], busy: section == 3, gain: section == 0 ? 0.34f : 0.24f);
            }

            if (section is 2 or 4 or 5)
            {
                score.Place(Instruments.Bass(Pitch.Hz(Pitch.Degree(Tonic - 24, chords[bar].Root)), score.Beat * 3.5), bar, 0, 0.5f);
            }
        }

        // Bar ranges exclude their end, and each covers one whole section, which puts the melody
        // writer's long closing notes on the section's fourth bar. Section 0 gets no tune, so its
        // broken chords are louder instead.
        Tune(score, chords, 4, 8, seed: 101, Instruments.Marimba, octave: 12, gain: 0.5f);
        Tune(score, chords, 8, 12, seed: 202, Instruments.Marimba, octave: 12, gain: 0.5f);
        Tune(score, chords, 12, 16, seed: 303, Instruments.Glock, octave: 24, gain: 0.28f);
        // Runs beneath the glockenspiel tune in the same bars, about two octaves lower.
        CounterLine(score, chords, 12, 16);
        Tune(score, chords, 16, 20, seed: 404, Instruments.Glock, octave: 24, gain: 0.3f, sparse: true);
        Tune(score, chords, 20, 24, seed: 505, Instruments.Marimba, octave: 12, gain: 0.5f);
        Biquad.LowPass(9000).ApplyLooped(score.Output);
        return score.Output;
    }

    private static void PadBar(Score score, int bar, Chord chord, float gain)
    {
        foreach (var step in chord.Stack)
        {
            score.Place(Instruments.Pad(Pitch.Hz(Pitch.Degree(Tonic - 12, chord.Root + step)), score.BarSeconds - 0.2), bar, 0, gain);
        }
    }

    private static void Arpeggio(Score score, int bar, Chord chord, bool busy, float gain)
    {
        // Both figures hold eight half-beat notes; the busy one only reaches its top note earlier,
        // at beat 1.5 instead of 2.
        int[] pattern = busy ? [0, 1, 2, 3, 2, 1, 2, 1] : [0, 1, 2, 1, 3, 1, 2, 1];
        for (var k = 0; k < pattern.Length; k++)
        {
            // A triad's stack has no index 3, so 3 stands for the root an octave up, seven scale
            // degrees above.
            var step = pattern[k] == 3 ? 7 : chord.Stack[pattern[k]];
            var note = Pitch.Degree(Tonic - 12, chord.Root + step);
            score.Place(Instruments.Marimba.Strike(Pitch.Hz(note), decayScale: 1.3, attack: 0.004), bar, k * 0.5, gain * (k % 2 == 0 ? 1f : 0.75f));
        }
    }

    private static void Tune(Score score, Chord[] chords, int from, int to, uint seed, Bell voice, int octave, float gain, bool sparse = false)
    {
        // The sparse rhythms leave two notes a bar, lasting 3 and 1 beats or 2 and 2.
        var rhythms = sparse ? [[0.0, 3.0], [0.0, 2.0]] : Rhythms;
        foreach (var (bar, beat, degree, length) in MelodyWriter.Write(chords[from..to], seed, rhythms, 0, 9, 4))
        {
            var note = Pitch.Degree(Tonic + octave - 12, degree);
            // Longer notes ring longer: one beat gives a decay scale of 1.3, two beats 1.8. The
            // writer's bars count from 0 within the range, hence from + bar.
            score.Place(voice.Strike(Pitch.Hz(note), decayScale: 0.8 + (0.5 * length), attack: 0.003), from + bar, beat, gain);
        }
    }

    private static void CounterLine(Score score, Chord[] chords, int from, int to)
    {
        // Degrees run from -3 to 4 around the lower tonic; -3 resolves to 53 - 12 + 7 = 48, a C
        // below it.
        foreach (var (bar, beat, degree, length) in MelodyWriter.Write(chords[from..to], 606, [[0, 2], [1, 3]], -3, 4, 0))
        {
            var note = Pitch.Degree(Tonic - 12, degree);
            score.Place(Instruments.Pluck(Pitch.Hz(note), (length * score.Beat) + 0.3, 0.4, (uint)(bar * 7) + 1), from + bar, beat, 0.35f);
        }
    }
}
