namespace OwnFields;

/// <summary>
/// A decoded picture, RGBA bytes top row first, with whether its file carried an alpha channel. Its pixels are
/// borrowed from the shared pool: whoever is done with it disposes it.
/// </summary>
internal sealed class Picture(int width, int height, PooledBuffer<byte> rgba, bool hasAlpha) : IDisposable
{
    public Picture(int width, int height, bool hasAlpha)
        : this(width, height, new PooledBuffer<byte>(width * height * 4, clear: false), hasAlpha)
    {
    }

    public int Width { get; } = width;

    public int Height { get; } = height;

    public Span<byte> Rgba => rgba.Span;

    public bool HasAlpha { get; } = hasAlpha;

    /// <summary>The pooled array under <see cref="Rgba"/>, for native code that wants it pinned.</summary>
    public byte[] Buffer => rgba.Array;

    /// <summary>
    /// Box-filters the picture down so its longer side is at most <paramref name="maxSide"/>, disposing this one; a
    /// smaller picture comes back as it is.
    /// </summary>
    public Picture FitWithin(int maxSide)
    {
        var longer = Math.Max(Width, Height);
        if (longer <= maxSide)
        {
            return this;
        }

        var width = Math.Max(1, (int)((long)Width * maxSide / longer));
        var height = Math.Max(1, (int)((long)Height * maxSide / longer));
        var fitted = new Picture(width, height, HasAlpha);
        var source = Rgba;
        var target = fitted.Rgba;
        for (var y = 0; y < height; y++)
        {
            var y0 = (int)((long)y * Height / height);
            var y1 = Math.Max(y0 + 1, (int)((long)(y + 1) * Height / height));
            for (var x = 0; x < width; x++)
            {
                var x0 = (int)((long)x * Width / width);
                var x1 = Math.Max(x0 + 1, (int)((long)(x + 1) * Width / width));
                Average(source, x0, x1, y0, y1, target.Slice(((y * width) + x) * 4, 4));
            }
        }

        Dispose();
        return fitted;
    }

    public void Dispose() => rgba.Dispose();

    private void Average(ReadOnlySpan<byte> source, int x0, int x1, int y0, int y1, Span<byte> into)
    {
        long r = 0, g = 0, b = 0, a = 0;
        for (var y = y0; y < y1; y++)
        {
            var row = y * Width * 4;
            for (var x = x0; x < x1; x++)
            {
                var i = row + (x * 4);
                var alpha = source[i + 3];
                // Colours weighed by their alpha, so transparent pixels do not darken the edges.
                r += source[i] * alpha;
                g += source[i + 1] * alpha;
                b += source[i + 2] * alpha;
                a += alpha;
            }
        }

        var count = (x1 - x0) * (y1 - y0);
        into[0] = a == 0 ? (byte)0 : (byte)(r / a);
        into[1] = a == 0 ? (byte)0 : (byte)(g / a);
        into[2] = a == 0 ? (byte)0 : (byte)(b / a);
        into[3] = (byte)(a / count);
    }
}
