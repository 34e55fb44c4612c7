/*
 * Builds the level track by mixing short synthesised notes into one looping score, bar by bar. The
 * section table is flattened to one chord per bar, and the bar number divided by four tells which
 * section's drums, bass, strum and pads to lay down. A second pass adds a seeded melody per
 * section, and a low-pass filter then runs over the finished mix. The helpers share no state
 * except the score they add to. Their noise and melody seeds are fixed or derived from the
 * position.
 */
using ContentGen.Sounds;
using ContentGen.Synth;

namespace ContentGen.Music;

/// <summary>
/// The levels' music, a bright run in G major at 116 beats a minute over a light kit: eight four-bar sections (about
/// 66 s), each with a tune of its own on marimba, plucked strings or glockenspiel, a bass that walks the chords, and
/// drums that thin out for a breather in the middle, before it comes round again.
/// </summary>
internal sealed class LevelMusic : Sound
{
    /// <summary>
    /// MIDI number of the G above middle C. The parts shift it by whole octaves: the bass uses 43,
    /// so a root of degree 5 gives 43 + 9 = 52, an E.
    /// </summary>
    private const int Tonic = 67;

    // Scale degrees: 0 = G, 1 = A minor, 2 = B minor, 3 = C, 4 = D, 5 = E minor.
    private static readonly int[][] Sections =
        [[0, 5, 3, 4], [0, 5, 3, 4], [5, 3, 0, 4], [3, 4, 2, 5], [3, 0, 4, 4], [0, 5, 3, 4], [5, 3, 0, 4], [3, 4, 0, 0]];

    /// <summary>
    /// Onsets in beats within a four-beat bar, in rising order, because each note lasts until the
    /// next onset and the last until beat 4: [0, 1.5, 3] gives lengths 1.5, 1.5 and 1. Onsets on
    /// beats 0 and 2 take chord tones, the others step along the scale.
    /// </summary>
    private static readonly double[][] Rhythms = [[0, 0.5, 1, 2, 3], [0, 1, 1.5, 2, 3, 3.5], [0, 0.5, 2, 2.5, 3], [0, 1, 2, 3], [0, 1.5, 3]];

    public override string Id => "LevelMusic";

    public override bool Loops => true;

    public override bool Compact => true;

    public override int Layer => 3;

    public override float Volume => MusicLevel.Level;

    public override double? Loudness => MusicLevel.ClipLoudness;

    public override Signal Render()
    {
        // Eight sections of four chords make 32 bars, and this count also sets the length of the
        // score.
        var chords = Sections.SelectMany(s => s).Select(Chord.Triad).ToArray();
        var score = new Score(116, chords.Length);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var section = bar / 4;
            var breather = section == 4;
            Drums(score, bar, full: section >= 2 && !breather, light: breather);
            Bass(score, bar, chords[bar], section);
            if (!breather)
            {
                Strum(score, bar, chords[bar], section);
            }

            if (section is 3 or 4 or 7)
            {
                foreach (var step in chords[bar].Stack)
                {
                    // Pads sit an octave below the tonic and are asked for 0.15 s less than the
                    // bar.
                    score.Place(Instruments.Pad(Pitch.Hz(Pitch.Degree(Tonic - 12, chords[bar].Root + step)), score.BarSeconds - 0.15, 0.2, 0.4), bar, 0, 0.22f);
                }
            }
        }

        (uint Seed, Bell? Voice, int Octave, float Gain)[] tunes =
        [
            (0, null, 0, 0f), (11, Instruments.Marimba, 12, 0.55f), (22, Instruments.Marimba, 12, 0.55f), (33, null, 0, 0.5f),
            (44, Instruments.Glock, 24, 0.28f), (55, Instruments.Marimba, 12, 0.55f), (66, null, 12, 0.45f), (77, Instruments.Glock, 24, 0.3f),
        ];
        // The index in the table is the section number, so entries must stay in section order.
        // Section 0 has no tune and is skipped. Sections 1 and 5 share chords and voice, and only
        // their seeds, 11 and 55, make their melodies differ.
        for (var section = 1; section < tunes.Length; section++)
        {
            var (seed, voice, octave, gain) = tunes[section];
            Tune(score, chords, section * 4, seed, voice, octave, gain);
        }

        // Filtering comes last so that it covers every part; anything placed afterwards would stay
        // unfiltered.
        Biquad.LowPass(10000).ApplyLooped(score.Output);
        return score.Output;
    }

    private static void Drums(Score score, int bar, bool full, bool light)
    {
        // About 0.031 s at this tempo; it delays only the off-beat shakers, while kicks and claps
        // stay on the grid.
        var swing = score.Beat * 0.06;
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var offbeat = eighth % 2 == 1;
            score.Place(Instruments.Shaker((uint)((bar * 8) + eighth), offbeat ? 0.025 : 0.04), bar, eighth * 0.5, (offbeat ? 0.12f : 0.18f) * (light ? 0.7f : 1f), offbeat ? swing : 0);
        }

        if (light)
        {
            return;
        }

        score.Place(Instruments.Kick(), bar, 0, 0.55f);
        // The second kick falls on beat 2 in even sections and half a beat later in odd ones.
        score.Place(Instruments.Kick(), bar, bar % 8 >= 4 ? 2.5 : 2, 0.5f);
        if (full)
        {
            score.Place(Instruments.Clap((uint)bar), bar, 1, 0.3f);
            score.Place(Instruments.Clap((uint)bar + 500), bar, 3, 0.3f);
            // An extra kick leads out of the last bar of each full section.
            if (bar % 4 == 3)
            {
                score.Place(Instruments.Kick(), bar, 3.5, 0.35f);
            }
        }
    }

    // Each section's accompaniment differs a little — the pluck's figure and register, the bass line, the kick — so no
    // phrase comes back the same even where the chords do.
    private static readonly int[][] StrumFigures = [[0, 1, 2, 1, 0, 1, 2, 1], [0, 2, 1, 2, 0, 2, 1, 2], [0, 1, 2, 0, 1, 2, 0, 1], [2, 1, 0, 1, 2, 1, 0, 2]];

    /// <summary>
    /// Steps are scale degrees above the chord's root, so 4 is its fifth. Both arrays of a line are
    /// read with one index and need the same length.
    /// </summary>
    private static readonly (int[] Steps, double[] Beats)[] BassLines =
    [
        ([0, 0, 4, 0], [0, 1.5, 2, 3]), ([0, 2, 4, 5], [0, 1, 2, 3]), ([0, 4, 0, 4], [0, 1, 2.5, 3]), ([0, 0, 2, 4], [0, 0.5, 2, 3]),
    ];

    private static void Bass(Score score, int bar, Chord chord, int section)
    {
        var (steps, beats) = BassLines[(section * 3) % BassLines.Length];
        for (var k = 0; k < steps.Length; k++)
        {
            var note = Pitch.Degree(Tonic - 24, chord.Root + steps[k]);
            score.Place(Instruments.Bass(Pitch.Hz(note), score.Beat * 0.8), bar, beats[k], 0.5f);
        }
    }

    private static void Strum(Score score, int bar, Chord chord, int section)
    {
        var pattern = StrumFigures[section % StrumFigures.Length];
        var register = section is 5 or 6 ? Tonic : Tonic - 12;
        for (var k = 0; k < pattern.Length; k++)
        {
            // Figures index into the chord's stack, so with triads they may hold only 0, 1 and 2.
            var note = Pitch.Degree(register, chord.Root + chord.Stack[pattern[k]]);
            score.Place(Instruments.Pluck(Pitch.Hz(note), 0.45, 0.55, (uint)((bar * 16) + k)), bar, k * 0.5, k % 2 == 0 ? 0.3f : 0.22f);
        }
    }

    private static void Tune(Score score, Chord[] chords, int from, uint seed, Bell? voice, int octave, float gain)
    {
        if (gain <= 0f)
        {
            return;
        }

        // The writer sees only this section's four chords and counts bars from 0, hence from + bar
        // when placing. Its long closing notes therefore fall on the section's last bar. Degrees
        // stay between 0 and 9, starting from 4.
        foreach (var (bar, beat, degree, length) in MelodyWriter.Write(chords[from..(from + 4)], seed, Rhythms, 0, 9, 4))
        {
            // An octave value of 12 means the tonic itself, 0 an octave below it and 24 an octave
            // above.
            var note = Pitch.Degree(Tonic + octave - 12, degree);
            // Without a bell the tune is plucked, held 0.25 s past the note's written length;
            // bells ring longer on longer notes.
            var sound = voice == null
                ? Instruments.Pluck(Pitch.Hz(note), (length * score.Beat) + 0.25, 0.8, seed + (uint)(bar * 13) + (uint)(beat * 4))
                : voice.Strike(Pitch.Hz(note), decayScale: 0.6 + (0.4 * length), attack: 0.003);
            score.Place(sound, from + bar, beat, gain);
        }
    }
}
