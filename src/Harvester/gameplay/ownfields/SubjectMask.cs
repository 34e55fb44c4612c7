namespace OwnFields;

/// <summary>
/// Which pixels of a picture are its subject. A picture with real transparency keeps its opaque pixels. Any other has
/// its background grown from its border: a pixel is background when its colour is close to the border's, or when it
/// is reached from background through a soft change — a blurred backdrop's gradient — rather than across the sharp
/// edge a subject in focus has. A subject keeps inner spots of the background's colour (the whites of eyes).
/// </summary>
internal static class SubjectMask
{
    /// <summary>Below this alpha (of 255) a pixel is transparent.</summary>
    private const int TransparentBelow = 128;

    /// <summary>How far (Euclidean, in 0–255 RGB) a pixel may lie from the border's colour and be background whatever its neighbours.</summary>
    private const float MinTolerance = 28f;
    private const float MaxTolerance = 110f;

    /// <summary>The tolerance is this many times the spread of the border's colours: noise in a photograph's background widens it.</summary>
    private const float SpreadFactor = 3f;

    /// <summary>Along a soft change, background goes on this much further from the border's colour.</summary>
    private const float SoftReach = 150f;

    /// <summary>
    /// The steepest change of colour (per pixel, lightly blurred, across and along) that is still soft, not a subject's
    /// edge. Measured each way at the pixel, not only along the path: along the rim of a round subject the colour
    /// changes slowly, across it sharply.
    /// </summary>
    private const float SoftStep = 6f;

    public static Subject Of(Picture picture) =>
        picture.HasAlpha && HasTransparency(picture) ? FromAlpha(picture) : FromBorder(picture);

    private static bool HasTransparency(Picture picture)
    {
        ReadOnlySpan<byte> rgba = picture.Rgba;
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] < TransparentBelow)
            {
                return true;
            }
        }

        return false;
    }

    private static Subject FromAlpha(Picture picture)
    {
        var subject = new PooledBuffer<bool>(picture.Width * picture.Height, clear: false);
        var mask = subject.Span;
        ReadOnlySpan<byte> rgba = picture.Rgba;
        for (var p = 0; p < mask.Length; p++)
        {
            mask[p] = rgba[(p * 4) + 3] >= TransparentBelow;
        }

        return new Subject(subject, borderSpread: 0f);
    }

    private static Subject FromBorder(Picture picture)
    {
        var width = picture.Width;
        var height = picture.Height;
        using var blurred = Blurred(picture);
        var smooth = blurred.Array;
        using var steep = Steepness(smooth, width, height);
        var steepness = steep.Array;
        var border = BorderPixels(width, height);
        var background = MedianColour(smooth, border);
        var spread = Spread(smooth, border, background);
        var near = Math.Clamp(spread * SpreadFactor, MinTolerance, MaxTolerance);
        var far = Math.Max(near, SoftReach);

        // Grown into the background's pixels, then turned over into the subject's.
        var subject = new PooledBuffer<bool>(width * height);
        var isBackground = subject.Array;

        // Each pixel joins the background once, so a queue as long as the picture never wraps.
        using var queued = new PooledBuffer<int>(width * height, clear: false);
        var queue = queued.Array;
        var (head, tail) = (0, 0);
        foreach (var p in border)
        {
            if (!isBackground[p] && Distance(smooth, p, background) <= near)
            {
                isBackground[p] = true;
                queue[tail++] = p;
            }
        }

        while (head < tail)
        {
            var p = queue[head++];
            var x = p % width;
            var y = p / width;
            for (var side = 0; side < 4; side++)
            {
                var (inside, q) = side switch
                {
                    0 => (x > 0, p - 1),
                    1 => (x < width - 1, p + 1),
                    2 => (y > 0, p - width),
                    _ => (y < height - 1, p + width),
                };
                if (!inside || isBackground[q])
                {
                    continue;
                }

                var distance = Distance(smooth, q, background);
                if (distance <= near || (distance <= far && steepness[q] <= SoftStep))
                {
                    isBackground[q] = true;
                    queue[tail++] = q;
                }
            }
        }

        var mask = subject.Span;
        for (var p = 0; p < mask.Length; p++)
        {
            mask[p] = !mask[p];
        }

        return new Subject(subject, spread);
    }

    /// <summary>
    /// The picture's colours averaged over 3×3 pixels (fewer at its edges): grain evens out, a subject's edge stays a
    /// steep step. Each row sums three rows' columns once, then three of those sums per pixel.
    /// </summary>
    private static PooledBuffer<float> Blurred(Picture picture)
    {
        var width = picture.Width;
        var height = picture.Height;
        ReadOnlySpan<byte> rgba = picture.Rgba;
        var blurred = new PooledBuffer<float>(width * height * 3, clear: false);
        var smooth = blurred.Span;
        using var sums = new PooledBuffer<int>(width * 3, clear: false);
        var columns = sums.Span;
        for (var y = 0; y < height; y++)
        {
            var (top, bottom) = (Math.Max(0, y - 1), Math.Min(height - 1, y + 1));
            columns.Clear();
            for (var v = top; v <= bottom; v++)
            {
                var row = rgba.Slice(v * width * 4, width * 4);
                for (var x = 0; x < width; x++)
                {
                    columns[x * 3] += row[x * 4];
                    columns[(x * 3) + 1] += row[(x * 4) + 1];
                    columns[(x * 3) + 2] += row[(x * 4) + 2];
                }
            }

            var rows = bottom - top + 1;
            for (var x = 0; x < width; x++)
            {
                var (left, right) = (Math.Max(0, x - 1), Math.Min(width - 1, x + 1));
                int r = 0, g = 0, b = 0;
                for (var u = left; u <= right; u++)
                {
                    r += columns[u * 3];
                    g += columns[(u * 3) + 1];
                    b += columns[(u * 3) + 2];
                }

                // Sums of whole bytes are exact, so this is the very average a pixel-by-pixel sum gives.
                var n = rows * (right - left + 1);
                var o = ((y * width) + x) * 3;
                smooth[o] = (float)r / n;
                smooth[o + 1] = (float)g / n;
                smooth[o + 2] = (float)b / n;
            }
        }

        return blurred;
    }

    /// <summary>How steeply the colour changes at each pixel: the larger of its changes across and along, per pixel.</summary>
    private static PooledBuffer<float> Steepness(float[] smooth, int width, int height)
    {
        var buffer = new PooledBuffer<float>(width * height, clear: false);
        var steepness = buffer.Array;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = (y * width) + x;
                var across = Step(smooth, (y * width) + Math.Max(0, x - 1), (y * width) + Math.Min(width - 1, x + 1)) / 2f;
                var along = Step(smooth, (Math.Max(0, y - 1) * width) + x, (Math.Min(height - 1, y + 1) * width) + x) / 2f;
                steepness[p] = MathF.Max(across, along);
            }
        }

        return buffer;
    }

    private static List<int> BorderPixels(int width, int height)
    {
        var border = new List<int>((2 * width) + (2 * height));
        for (var x = 0; x < width; x++)
        {
            border.Add(x);
            if (height > 1)
            {
                border.Add(((height - 1) * width) + x);
            }
        }

        for (var y = 1; y < height - 1; y++)
        {
            border.Add(y * width);
            if (width > 1)
            {
                border.Add((y * width) + width - 1);
            }
        }

        return border;
    }

    private static (float R, float G, float B) MedianColour(float[] smooth, List<int> pixels)
    {
        return (Median(0), Median(1), Median(2));

        float Median(int channel)
        {
            var values = pixels.Select(p => smooth[(p * 3) + channel]).Order().ToArray();
            return values[values.Length / 2];
        }
    }

    /// <summary>How far most of the border (its 80th percentile) lies from the border's median colour.</summary>
    private static float Spread(float[] smooth, List<int> border, (float R, float G, float B) background)
    {
        var distances = border.Select(p => Distance(smooth, p, background)).Order().ToArray();
        return distances[(int)(distances.Length * 0.8f)];
    }

    private static float Distance(float[] smooth, int p, (float R, float G, float B) colour)
    {
        var i = p * 3;
        var r = smooth[i] - colour.R;
        var g = smooth[i + 1] - colour.G;
        var b = smooth[i + 2] - colour.B;
        return MathF.Sqrt((r * r) + (g * g) + (b * b));
    }

    private static float Step(float[] smooth, int p, int q)
    {
        var i = p * 3;
        var j = q * 3;
        var r = smooth[i] - smooth[j];
        var g = smooth[i + 1] - smooth[j + 1];
        var b = smooth[i + 2] - smooth[j + 2];
        return MathF.Sqrt((r * r) + (g * g) + (b * b));
    }
}
