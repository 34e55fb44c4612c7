namespace ContentGen.Music;

/// <summary>Notes as MIDI numbers (60 = middle C) and the scales the pieces are written in.</summary>
internal static class Pitch
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    public static double Hz(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>The <paramref name="degree"/>-th note (0 = the tonic, may be negative or past an octave) of a major scale on <paramref name="tonic"/>.</summary>
    public static int Degree(int tonic, int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return tonic + (12 * octave) + Major[degree - (7 * octave)];
    }
}
