namespace OwnFields;

/// <summary>A picture's subject pixels, with how widely its border's colours spread (0 for a transparent background).</summary>
internal sealed record Subject(bool[] Mask, float BorderSpread)
{
    /// <summary>Strands up to this many pixels (of the examined picture) across are cut off: a kite's string, a stray line.</summary>
    private const int StrandRadius = 3;

    /// <summary>The share of the subject that must stay once its strands are cut, else it is all strands and kept whole.</summary>
    private const float KeptShare = 0.9f;

    public int Pixels { get; } = Mask.Count(static s => s);

    /// <summary>
    /// The subject without its thin strands (a kite's string would otherwise stretch the field's bounds and shrink the
    /// kite), unless the strands are most of it (a line drawing stays as it is).
    /// </summary>
    public Subject WithoutStrands(int width, int height)
    {
        var opened = Grow(Shrink(Mask, width, height), width, height);
        var kept = opened.Count(static s => s);
        return kept >= Pixels * KeptShare && kept < Pixels ? this with { Mask = opened } : this;
    }

    /// <summary>Pixels whose whole neighbourhood is subject.</summary>
    private static bool[] Shrink(bool[] mask, int width, int height) => Filter(mask, width, height, static (count, area) => count == area);

    /// <summary>Pixels with any subject pixel in their neighbourhood.</summary>
    private static bool[] Grow(bool[] mask, int width, int height) => Filter(mask, width, height, static (count, _) => count > 0);

    /// <summary>Each pixel set by <paramref name="keep"/> from the subject pixels counted in the square around it (cut at the picture's edge).</summary>
    private static bool[] Filter(bool[] mask, int width, int height, Func<int, int, bool> keep)
    {
        // Counts of subject pixels above and left of each corner, so any square's count takes four look-ups.
        var table = new int[(width + 1) * (height + 1)];
        for (var y = 0; y < height; y++)
        {
            var row = 0;
            for (var x = 0; x < width; x++)
            {
                row += mask[(y * width) + x] ? 1 : 0;
                table[((y + 1) * (width + 1)) + x + 1] = table[(y * (width + 1)) + x + 1] + row;
            }
        }

        var result = new bool[mask.Length];
        for (var y = 0; y < height; y++)
        {
            int top = Math.Max(0, y - StrandRadius), bottom = Math.Min(height, y + StrandRadius + 1);
            for (var x = 0; x < width; x++)
            {
                int left = Math.Max(0, x - StrandRadius), right = Math.Min(width, x + StrandRadius + 1);
                var count = table[(bottom * (width + 1)) + right] - table[(top * (width + 1)) + right] - table[(bottom * (width + 1)) + left] + table[(top * (width + 1)) + left];
                result[(y * width) + x] = keep(count, (bottom - top) * (right - left));
            }
        }

        return result;
    }
}
