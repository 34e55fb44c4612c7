namespace ContentGen.Music;

/// <summary>A chord as scale degrees of the piece's key: the root's degree and the degrees stacked on it.</summary>
internal readonly record struct Chord(int Root, int[] Stack)
{
    public static Chord Triad(int root) => new(root, [0, 2, 4]);

    public static Chord Seventh(int root) => new(root, [0, 2, 4, 6]);

    /// <summary>Whether a scale degree belongs to the chord (in any octave).</summary>
    public bool Holds(int degree)
    {
        var root = Root;
        return Stack.Any(s => ((((degree - root - s) % 7) + 7) % 7) == 0);
    }
}
