namespace OwnFields;

/// <summary>A decoded picture, RGBA bytes top row first, with whether its file carried an alpha channel.</summary>
internal sealed class Picture(int width, int height, byte[] rgba, bool hasAlpha)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    public bool HasAlpha { get; } = hasAlpha;

    /// <summary>Box-filters the picture down so its longer side is at most <paramref name="maxSide"/>; smaller pictures come back as they are.</summary>
    public Picture FitWithin(int maxSide)
    {
        var longer = Math.Max(Width, Height);
        if (longer <= maxSide)
        {
            return this;
        }

        var width = Math.Max(1, (int)((long)Width * maxSide / longer));
        var height = Math.Max(1, (int)((long)Height * maxSide / longer));
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var y0 = (int)((long)y * Height / height);
            var y1 = Math.Max(y0 + 1, (int)((long)(y + 1) * Height / height));
            for (var x = 0; x < width; x++)
            {
                var x0 = (int)((long)x * Width / width);
                var x1 = Math.Max(x0 + 1, (int)((long)(x + 1) * Width / width));
                Average(x0, x1, y0, y1, rgba.AsSpan(((y * width) + x) * 4, 4));
            }
        }

        return new Picture(width, height, rgba, HasAlpha);
    }

    private void Average(int x0, int x1, int y0, int y1, Span<byte> into)
    {
        long r = 0, g = 0, b = 0, a = 0;
        for (var y = y0; y < y1; y++)
        {
            var row = y * Width * 4;
            for (var x = x0; x < x1; x++)
            {
                var i = row + (x * 4);
                var alpha = Rgba[i + 3];
                // Colours weighed by their alpha, so transparent pixels do not darken the edges.
                r += Rgba[i] * alpha;
                g += Rgba[i + 1] * alpha;
                b += Rgba[i + 2] * alpha;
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
