/*
 * Paints pictures pixel by pixel and encodes them in memory for the field tests. A Painter gives
 * the colour of one pixel; Disc wraps another painter to lay a subject over it, and Plain and
 * Noisy serve as backgrounds. Png and Jpeg both run the painter through Encode and differ in the
 * writer they pass and in whether alpha can be kept.
 */
using StbImageWriteSharp;

namespace Harvester.Tests.Gameplay.OwnFields;

/// <summary>Pictures a player might bring, painted in code: a subject disc on a background, as PNG or JPEG bytes.</summary>
public static class TestPictures
{
    /// <summary>
    /// Encode calls this once per pixel, row by row from the top left; A is dropped unless the
    /// picture is written with alpha.
    /// </summary>
    public delegate (byte R, byte G, byte B, byte A) Painter(int x, int y, int width, int height);

    /// <summary>A <paramref name="width"/>×<paramref name="height"/> picture, top row first.</summary>
    public static byte[] Png(int width, int height, Painter paint, bool alpha = false) =>
        Encode(width, height, paint, alpha, static (w, rgba, width, height, components, stream) => w.WritePng(rgba, width, height, components, stream));

    public static byte[] Jpeg(int width, int height, Painter paint) =>
        Encode(width, height, paint, false, static (w, rgba, width, height, components, stream) => w.WriteJpg(rgba, width, height, components, stream, 90));

    /// <summary>A disc of <paramref name="subject"/> (radius a third of the shorter side, centred) over <paramref name="background"/>.</summary>
    public static Painter Disc((byte, byte, byte, byte) subject, Painter background) =>
        (x, y, width, height) => InDisc(x, y, width, height) ? subject : background(x, y, width, height);

    public static Painter Plain(byte r, byte g, byte b, byte a = 255) => (_, _, _, _) => (r, g, b, a);

    /// <summary>
    /// Measures from pixel centres, hence the 0.5. At 300×300 the radius is 100: on row 149, x = 50
    /// lies 99.5 across and is inside, while x = 49 lies 100.5 across and is outside.
    /// </summary>
    public static bool InDisc(int x, int y, int width, int height)
    {
        var radius = Math.Min(width, height) / 3f;
        var dx = x + 0.5f - (width / 2f);
        var dy = y + 0.5f - (height / 2f);
        return (dx * dx) + (dy * dy) < radius * radius;
    }

    /// <summary>A vertical gradient from sky to meadow with strong grain, like a photograph's background.</summary>
    public static Painter Noisy(int seed)
    {
        // The generator is shared by all calls of the returned painter, so the grain repeats only
        // for a fresh painter called in the same pixel order.
        var random = new Random(seed);
        return (_, y, _, _) =>
        {
            var t = (y % 1000) / 1000f;
            // The upper bound is exclusive, giving -30 to 30. One value shifts all three channels,
            // so the grain changes brightness.
            var grain = random.Next(-30, 31);
            return (Byte(170 + (15 * t) + grain), Byte(205 + (10 * t) + grain), Byte(230 - (50 * t) + grain), 255);
        };
    }

    private delegate void Write(ImageWriter writer, byte[] rgba, int width, int height, ColorComponents components, Stream stream);

    private static byte[] Encode(int width, int height, Painter paint, bool alpha, Write write)
    {
        var channels = alpha ? 4 : 3;
        var bytes = new byte[width * height * channels];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = paint(x, y, width, height);
                // In a three-channel picture 300 wide, pixel (2, 1) starts at (300 + 2) * 3 = 906.
                var i = ((y * width) + x) * channels;
                bytes[i] = r;
                bytes[i + 1] = g;
                bytes[i + 2] = b;
                if (alpha)
                {
                    bytes[i + 3] = a;
                }
            }
        }

        using var stream = new MemoryStream();
        write(new ImageWriter(), bytes, width, height, alpha ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Clamps before the cast, since blue can reach 230 + 30 = 260, which does not fit a byte.
    /// </summary>
    private static byte Byte(float value) => (byte)Math.Clamp(value, 0f, 255f);
}
