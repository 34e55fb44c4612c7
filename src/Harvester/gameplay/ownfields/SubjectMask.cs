namespace OwnFields;

/// <summary>
/// Which pixels of a picture are its subject. A picture with real transparency keeps its opaque pixels; any other has
/// its background found from the colour along its border: everything reachable from the border through pixels close
/// to that colour is background, so a subject keeps inner spots of the background's colour (the whites of eyes).
/// </summary>
internal static class SubjectMask
{
    /// <summary>Below this alpha (of 255) a pixel is transparent.</summary>
    private const int TransparentBelow = 128;

    /// <summary>How far (Euclidean, in 0–255 RGB) a background pixel may lie from the border's colour, at least and at most.</summary>
    private const float MinTolerance = 28f;
    private const float MaxTolerance = 110f;

    /// <summary>The tolerance is this many times the spread of the border's colours: noise in a photograph's background widens it.</summary>
    private const float SpreadFactor = 3f;

    public static bool[] Of(Picture picture) =>
        picture.HasAlpha && HasTransparency(picture) ? FromAlpha(picture) : FromBorder(picture);

    private static bool HasTransparency(Picture picture)
    {
        var rgba = picture.Rgba;
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] < TransparentBelow)
            {
                return true;
            }
        }

        return false;
    }

    private static bool[] FromAlpha(Picture picture)
    {
        var subject = new bool[picture.Width * picture.Height];
        for (var p = 0; p < subject.Length; p++)
        {
            subject[p] = picture.Rgba[(p * 4) + 3] >= TransparentBelow;
        }

        return subject;
    }

    private static bool[] FromBorder(Picture picture)
    {
        var width = picture.Width;
        var height = picture.Height;
        var border = BorderPixels(width, height);
        var background = MedianColour(picture, border);
        var tolerance = Tolerance(picture, border, background);

        var isBackground = new bool[width * height];
        var queue = new Queue<int>();
        foreach (var p in border)
        {
            if (!isBackground[p] && Distance(picture, p, background) <= tolerance)
            {
                isBackground[p] = true;
                queue.Enqueue(p);
            }
        }

        while (queue.TryDequeue(out var p))
        {
            var x = p % width;
            var y = p / width;
            Visit(x > 0, p - 1);
            Visit(x < width - 1, p + 1);
            Visit(y > 0, p - width);
            Visit(y < height - 1, p + width);
        }

        var subject = new bool[width * height];
        for (var p = 0; p < subject.Length; p++)
        {
            subject[p] = !isBackground[p];
        }

        return subject;

        void Visit(bool inside, int q)
        {
            if (inside && !isBackground[q] && Distance(picture, q, background) <= tolerance)
            {
                isBackground[q] = true;
                queue.Enqueue(q);
            }
        }
    }

    private static List<int> BorderPixels(int width, int height)
    {
        var border = new List<int>((2 * width) + (2 * height));
        for (var x = 0; x < width; x++)
        {
            border.Add(x);
            border.Add(((height - 1) * width) + x);
        }

        for (var y = 1; y < height - 1; y++)
        {
            border.Add(y * width);
            border.Add((y * width) + width - 1);
        }

        return border;
    }

    private static (float R, float G, float B) MedianColour(Picture picture, List<int> pixels)
    {
        return (Median(0), Median(1), Median(2));

        float Median(int channel)
        {
            var values = pixels.Select(p => picture.Rgba[(p * 4) + channel]).Order().ToArray();
            return values[values.Length / 2];
        }
    }

    /// <summary>Wide enough for most of the border (its 80th percentile distance from the median colour), within bounds.</summary>
    private static float Tolerance(Picture picture, List<int> border, (float R, float G, float B) background)
    {
        var distances = border.Select(p => Distance(picture, p, background)).Order().ToArray();
        var spread = distances[(int)(distances.Length * 0.8f)];
        return Math.Clamp(spread * SpreadFactor, MinTolerance, MaxTolerance);
    }

    private static float Distance(Picture picture, int p, (float R, float G, float B) colour)
    {
        var i = p * 4;
        var r = picture.Rgba[i] - colour.R;
        var g = picture.Rgba[i + 1] - colour.G;
        var b = picture.Rgba[i + 2] - colour.B;
        return MathF.Sqrt((r * r) + (g * g) + (b * b));
    }
}
