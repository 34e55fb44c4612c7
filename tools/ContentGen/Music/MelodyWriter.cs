namespace ContentGen.Music;

/// <summary>
/// Writes a melody over a run of chords: each bar takes one of the given rhythms; strong beats land on a tone of the
/// bar's chord near the last note, weak ones step along the scale, and every fourth bar ends on a long chord tone so
/// phrases breathe. Each seed writes a different tune over the same chords.
/// </summary>
internal static class MelodyWriter
{
    /// <summary>Notes as (bar, beat, scale degree, length in beats).</summary>
    public static List<(int Bar, double Beat, int Degree, double Length)> Write(
        IReadOnlyList<Chord> chords, uint seed, IReadOnlyList<double[]> rhythms, int lowest, int highest, int start)
    {
        var random = new SeededRandom(seed);
        var notes = new List<(int, double, int, double)>();
        var degree = start;
        for (var bar = 0; bar < chords.Count; bar++)
        {
            var chord = chords[bar];
            var cadence = bar % 4 == 3;
            var onsets = cadence ? [0.0, 2.0] : rhythms[random.Below(rhythms.Count)];
            for (var k = 0; k < onsets.Length; k++)
            {
                var beat = onsets[k];
                var next = k + 1 < onsets.Length ? onsets[k + 1] : 4.0;
                var strong = beat % 2 == 0;
                degree = strong ? NearestChordTone(chord, degree + random.Below(3) - 1, lowest, highest) : Step(degree, random, lowest, highest);
                notes.Add((bar, beat, degree, next - beat));
            }
        }

        return notes;
    }

    private static int Step(int degree, SeededRandom random, int lowest, int highest)
    {
        var move = random.Below(5) switch { 0 => -2, 1 => -1, 2 => 1, 3 => 2, _ => random.Below(2) == 0 ? -1 : 1 };
        var next = degree + move;
        return next < lowest || next > highest ? degree - move : next;
    }

    private static int NearestChordTone(Chord chord, int around, int lowest, int highest)
    {
        for (var distance = 0; distance < 7; distance++)
        {
            foreach (var candidate in (int[])[around - distance, around + distance])
            {
                if (candidate >= lowest && candidate <= highest && chord.Holds(candidate))
                {
                    return candidate;
                }
            }
        }

        return around;
    }
}
