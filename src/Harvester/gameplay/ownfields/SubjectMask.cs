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

    private static Subject FromAlpha(Picture picture)
    {
        var subject = new bool[picture.Width * picture.Height];
        for (var p = 0; p < subject.Length; p++)
        {
            subject[p] = picture.Rgba[(p * 4) + 3] >= TransparentBelow;
        }

        return new Subject(subject, BorderSpread: 0f);
    }

    private static Subject FromBorder(Picture picture)
    {
        var width = picture.Width;
        var height = picture.Height;
        var smooth = Blurred(picture);
        var steepness = Steepness(smooth, width, height);
        var border = BorderPixels(width, height);
        var background = MedianColour(smooth, border);
        var spread = Spread(smooth, border, background);
        var near = Math.Clamp(spread * SpreadFactor, MinTolerance, MaxTolerance);
        var far = Math.Max(near, SoftReach);

        var isBackground = new bool[width * height];
        var queue = new Queue<int>();
        foreach (var p in border)
        {
            if (!isBackground[p] && Distance(smooth, p, background) <= near)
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

        return new Subject(subject, spread);

        void Visit(bool inside, int q)
        {
            if (!inside || isBackground[q])
            {
                return;
            }

            var distance = Distance(smooth, q, background);
            if (distance <= near || (distance <= far && steepness[q] <= SoftStep))
            {
                isBackground[q] = true;
                queue.Enqueue(q);
            }
        }
    }

    /// <summary>The picture's colours averaged over 3×3 pixels: grain evens out, a subject's edge stays a steep step.</summary>
    private static float[] Blurred(Picture picture)
    {
        var width = picture.Width;
        var height = picture.Height;
        var rgba = picture.Rgba;
        var smooth = new float[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                float r = 0f, g = 0f, b = 0f;
                var n = 0;
                for (var v = Math.Max(0, y - 1); v <= Math.Min(height - 1, y + 1); v++)
                {
                    for (var u = Math.Max(0, x - 1); u <= Math.Min(width - 1, x + 1); u++)
                    {
                        var i = ((v * width) + u) * 4;
                        r += rgba[i];
                        g += rgba[i + 1];
                        b += rgba[i + 2];
                        n++;
                    }
                }

                var o = ((y * width) + x) * 3;
                smooth[o] = r / n;
                smooth[o + 1] = g / n;
                smooth[o + 2] = b / n;
            }
        }

        return smooth;
    }

    /// <summary>How steeply the colour changes at each pixel: the larger of its changes across and along, per pixel.</summary>
    private static float[] Steepness(float[] smooth, int width, int height)
    {
        var steepness = new float[width * height];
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

        return steepness;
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
