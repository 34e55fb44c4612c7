namespace OwnFields;

/// <summary>A rectangle of picture pixels, top row first: <see cref="Left"/> and <see cref="Top"/> included, the size beyond.</summary>
internal readonly record struct Bounds(int Left, int Top, int Width, int Height)
{
    /// <summary>The smallest rectangle holding every true pixel of <paramref name="mask"/>; null when there is none.</summary>
    public static Bounds? Of(ReadOnlySpan<bool> mask, int width, int height)
    {
        int left = width, top = height, right = -1, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (mask[(y * width) + x])
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return right < 0 ? null : new Bounds(left, top, right - left + 1, bottom - top + 1);
    }
}
