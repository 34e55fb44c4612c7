using System.Buffers.Binary;
using SkiaSharp;
using StbImageWriteSharp;

namespace Harvester.Tests.Gameplay.OwnFields;

/// <summary>Pictures a player might bring, painted in code: a subject disc on a background, in the formats players have.</summary>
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

    public static byte[] Webp(int width, int height, Painter paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = paint(x, y, width, height);
                bitmap.SetPixel(x, y, new SKColor(r, g, b, a));
            }
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Webp, 90);
        return data.ToArray();
    }

    /// <summary>An uncompressed 24-bit BMP, rows bottom first as the format keeps them.</summary>
    public static byte[] Bmp(int width, int height, Painter paint)
    {
        var rowBytes = ((width * 3) + 3) & ~3;
        var bytes = new byte[54 + (rowBytes * height)];
        "BM"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(2), bytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(22), height);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(28), 24);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, _) = paint(x, y, width, height);
                var i = 54 + ((height - 1 - y) * rowBytes) + (x * 3);
                (bytes[i], bytes[i + 1], bytes[i + 2]) = (b, g, r);
            }
        }

        return bytes;
    }

    /// <summary>A GIF of one frame a painter each, at most 256 colours in all; its codes are never merged, which any decoder reads.</summary>
    public static byte[] Gif(int width, int height, params Painter[] frames)
    {
        var palette = new List<(byte, byte, byte)>();
        var indices = frames.Select(paint => Enumerable.Range(0, width * height).Select(p =>
        {
            var (r, g, b, _) = paint(p % width, p / width, width, height);
            var index = palette.IndexOf((r, g, b));
            if (index < 0)
            {
                palette.Add((r, g, b));
                index = palette.Count - 1;
            }

            return (byte)index;
        }).ToArray()).ToList();

        using var gif = new MemoryStream();
        gif.Write("GIF89a"u8);
        gif.Write([(byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0xF7, 0, 0]);
        for (var k = 0; k < 256; k++)
        {
            var (r, g, b) = k < palette.Count ? palette[k] : ((byte)0, (byte)0, (byte)0);
            gif.Write([r, g, b]);
        }

        foreach (var frame in indices)
        {
            gif.Write([0x2C, 0, 0, 0, 0, (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0, 8]);
            var codes = new List<int>();
            for (var p = 0; p < frame.Length; p++)
            {
                // A clear code often enough that the table never grows past nine-bit codes.
                if (p % 250 == 0)
                {
                    codes.Add(256);
                }

                codes.Add(frame[p]);
            }

            codes.Add(257);
            var packed = new List<byte>();
            int bits = 0, count = 0;
            foreach (var code in codes)
            {
                bits |= code << count;
                count += 9;
                while (count >= 8)
                {
                    packed.Add((byte)bits);
                    bits >>= 8;
                    count -= 8;
                }
            }

            if (count > 0)
            {
                packed.Add((byte)bits);
            }

            foreach (var block in packed.Chunk(255))
            {
                gif.WriteByte((byte)block.Length);
                gif.Write(block);
            }

            gif.WriteByte(0);
        }

        gif.WriteByte(0x3B);
        return gif.ToArray();
    }

    /// <summary>The JPEG with an orientation tag, as a phone writes it: 6 means the camera was turned a quarter clockwise.</summary>
    public static byte[] WithOrientation(byte[] jpeg, int orientation)
    {
        byte[] exif =
        [
            0xFF, 0xE1, 0, 34, (byte)'E', (byte)'x', (byte)'i', (byte)'f', 0, 0,
            (byte)'M', (byte)'M', 0, 42, 0, 0, 0, 8,
            0, 1, 0x01, 0x12, 0, 3, 0, 0, 0, 1, 0, (byte)orientation, 0, 0,
            0, 0, 0, 0,
        ];
        return [.. jpeg[..2], .. exif, .. jpeg[2..]];
    }

    /// <summary>A disc of <paramref name="subject"/> (radius a third of the shorter side, centred) over <paramref name="background"/>.</summary>
    public static Painter Disc((byte, byte, byte, byte) subject, Painter background) =>
        (x, y, width, height) => InDisc(x, y, width, height) ? subject : background(x, y, width, height);

    /// <summary>A centred rectangle of <paramref name="subject"/> over four fifths of the picture each way.</summary>
    public static Painter Block((byte, byte, byte, byte) subject, Painter background) =>
        (x, y, width, height) => Math.Abs(x + 0.5f - (width / 2f)) < width * 0.4f && Math.Abs(y + 0.5f - (height / 2f)) < height * 0.4f
            ? subject
            : background(x, y, width, height);

    /// <summary>A smooth blend from <paramref name="top"/> to <paramref name="bottom"/>, like a backdrop out of focus.</summary>
    public static Painter Soft((byte R, byte G, byte B) top, (byte R, byte G, byte B) bottom) => (x, y, _, height) =>
    {
        var t = (y + (0.3f * MathF.Sin(x * 0.01f) * height / 10f)) / height;
        return (Byte(top.R + ((bottom.R - top.R) * t)), Byte(top.G + ((bottom.G - top.G) * t)), Byte(top.B + ((bottom.B - top.B) * t)), 255);
    };

    /// <summary>Tiles of random colours all over, as a photo of gravel or a fabric is.</summary>
    public static Painter Tiles(int seed, int tile)
    {
        var colours = new Random(seed);
        var table = Enumerable.Range(0, 4096).Select(_ => ((byte)colours.Next(256), (byte)colours.Next(256), (byte)colours.Next(256), (byte)255)).ToArray();
        return (x, y, _, _) => table[(((y / tile) * 64) + (x / tile)) % table.Length];
    }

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
