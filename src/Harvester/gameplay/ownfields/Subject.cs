namespace OwnFields;

/// <summary>
/// A picture's subject pixels, with how widely its border's colours spread (0 for a transparent background). The
/// mask is borrowed from the shared pool: whoever is done with the subject disposes it.
/// </summary>
internal sealed class Subject(PooledBuffer<bool> mask, float borderSpread) : IDisposable
{
    /// <summary>Strands up to this many pixels (of the examined picture) across are cut off: a kite's string, a stray line.</summary>
    private const int StrandRadius = 3;

    /// <summary>The share of the subject that must stay once its strands are cut, else it is all strands and kept whole.</summary>
    private const float KeptShare = 0.9f;

    /// <summary>One flag a pixel of the picture, top row first.</summary>
    public ReadOnlySpan<bool> Mask => mask.Span;

    public float BorderSpread { get; } = borderSpread;

    public int Pixels { get; } = mask.Span.Count(true);

    /// <summary>
    /// The subject without its thin strands (a kite's string would otherwise stretch the field's bounds and shrink the
    /// kite), unless the strands are most of it (a line drawing stays as it is). A new subject disposes this one.
    /// </summary>
    public Subject WithoutStrands(int width, int height)
    {
        using var shrunk = Filter(mask.Array, width, height, whole: true);
        var opened = Filter(shrunk.Array, width, height, whole: false);
        var kept = opened.Span.Count(true);
        if (kept >= Pixels * KeptShare && kept < Pixels)
        {
            Dispose();
            return new Subject(opened, BorderSpread);
        }

        opened.Dispose();
        return this;
    }

    public void Dispose() => mask.Dispose();

    /// <summary>
    /// Each pixel set from the subject pixels counted in the square around it (cut at the picture's edge): when the
    /// <paramref name="whole"/> square is subject (shrinking it), else when any of it is (growing it).
    /// </summary>
    private static PooledBuffer<bool> Filter(bool[] mask, int width, int height, bool whole)
    {
        // Counts of subject pixels above and left of each corner, so any square's count takes four look-ups.
        using var counts = new PooledBuffer<int>((width + 1) * (height + 1));
        var table = counts.Array;
        for (var y = 0; y < height; y++)
        {
            var row = 0;
            for (var x = 0; x < width; x++)
            {
                row += mask[(y * width) + x] ? 1 : 0;
                table[((y + 1) * (width + 1)) + x + 1] = table[(y * (width + 1)) + x + 1] + row;
            }
        }

        var filtered = new PooledBuffer<bool>(width * height, clear: false);
        var result = filtered.Array;
        for (var y = 0; y < height; y++)
        {
            int top = Math.Max(0, y - StrandRadius), bottom = Math.Min(height, y + StrandRadius + 1);
            for (var x = 0; x < width; x++)
            {
                int left = Math.Max(0, x - StrandRadius), right = Math.Min(width, x + StrandRadius + 1);
                var count = table[(bottom * (width + 1)) + right] - table[(top * (width + 1)) + right] - table[(bottom * (width + 1)) + left] + table[(top * (width + 1)) + left];
                result[(y * width) + x] = whole ? count == (bottom - top) * (right - left) : count > 0;
            }
        }

        return filtered;
    }
}
