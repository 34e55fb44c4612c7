using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;
using StbImageWriteSharp;

namespace ContentGen.OwnFields;

/// <summary>
/// Pictures a player might drop into the fields folder, for trying own fields by hand: a kite on a plain sky, a leaf
/// with a transparent background, a duck on a photograph-like noisy background (JPEG) and a damaged file. None of
/// them is a level picture, and none ships with the game.
/// </summary>
internal static class OwnFieldSamples
{
    public static void Generate(string folder)
    {
        // Must come first, since File.Create and WriteAllBytes don't make missing folders; it does
        // nothing when the folder exists.
        Directory.CreateDirectory(folder);
        PngFile.Write(Kite(), Path.Combine(folder, "kite.png"));
        PngFile.Write(Leaf(), Path.Combine(folder, "leaf.png"));
        // Raw bytes carry no dimensions, so 1200 and 900 must match the canvas made in Duck.
        WriteJpeg(Duck(), 1200, 900, Path.Combine(folder, "duck-photo.jpg"));
        // These fifteen bytes start like a PNG but end before any picture data.
        File.WriteAllBytes(Path.Combine(folder, "broken.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2, 3]);
        Console.WriteLine($"Own field samples written to {folder}");
    }

    private static Canvas Kite()
    {
        var canvas = new Canvas(900, 700);
        // Half sizes of 460 and 360 reach 10 pixels past the 900 by 700 canvas on each side, which
        // keeps the rectangle's edges out of the picture.
        canvas.Fill(new RoundedRect(450f, 350f, 460f, 360f, 0f), Rgba.Hex("#BFE3F5"));
        var kite = new Polygon(new Vector2(450f, 70f), new Vector2(650f, 300f), new Vector2(450f, 560f), new Vector2(250f, 300f));
        canvas.Fill(kite, Rgba.Hex("#E8322E"));
        // Yellow goes over the upper right and lower left quarters, leaving the other two red.
        canvas.Fill(new Polygon(new Vector2(450f, 70f), new Vector2(650f, 300f), new Vector2(450f, 300f)), Rgba.Hex("#FFC93C"));
        canvas.Fill(new Polygon(new Vector2(450f, 300f), new Vector2(250f, 300f), new Vector2(450f, 560f)), Rgba.Hex("#FFC93C"));
        canvas.Fill(new Segment(new Vector2(450f, 560f), new Vector2(520f, 660f), 10f), Rgba.Hex("#6B3F1D"));
        // Painted after the quarters so that the border covers their outer edges.
        canvas.Fill(kite.Outline(8f), Rgba.Hex("#7A1B14"));
        return canvas;
    }

    private static Canvas Leaf()
    {
        var canvas = new Canvas(600, 800);
        // Broad enough to fill the field: a leaf half as wide as long would grow too few crops.
        var leaf = Shape.Leaf(new Vector2(300f, 380f), 330f, 235f, -90f);
        canvas.Fill(leaf, new FacetPaint(Rgba.Hex("#4CB944"), 46f, 5) { LightCenter = new Vector2(240f, 260f), LightRadius = 420f });
        canvas.Fill(new Segment(new Vector2(300f, 60f), new Vector2(300f, 760f), 12f), Rgba.Hex("#2E7D32"));
        canvas.Fill(leaf.Outline(8f), Rgba.Hex("#1B5E20"));
        return canvas;
    }

    /// <summary>A yellow duck on a sky-to-meadow gradient with grain all over, like a photograph.</summary>
    private static byte[] Duck()
    {
        var canvas = new Canvas(1200, 900);
        canvas.Fill(new RoundedRect(600f, 450f, 610f, 460f, 0f), new LinearGradient(new Vector2(0f, 0f), new Vector2(0f, 900f), Rgba.Hex("#A9CFE6"), Rgba.Hex("#B9D7B0")));
        var duck = new SmoothUnion(new Ellipse(560f, 560f, 300f, 190f), new Circle(760f, 330f, 130f), 60f);
        canvas.Fill(duck, Rgba.Hex("#F5C518"));
        canvas.Fill(new Ellipse(905f, 350f, 80f, 34f), Rgba.Hex("#F57C00"));
        canvas.Fill(new Circle(790f, 300f, 20f), Rgba.Hex("#222222"));
        canvas.Fill(new Ellipse(520f, 560f, 150f, 80f).Rotate(-15f, new Vector2(520f, 560f)), Rgba.Hex("#E0A800"));

        var rgba = canvas.ToRgba8();
        // The fixed seed repeats the same grain on each run; an extra draw would change the grain
        // that follows it.
        var random = new SeededRandom(2026);
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Adding three draws makes mid values more common than extremes. Draws summing to 2
            // give (2 - 1.5) * 40 = +20, applied to red, green and blue alike.
            var grain = (random.NextFloat() + random.NextFloat() + random.NextFloat() - 1.5f) * 40f;
            for (var c = 0; c < 3; c++)
            {
                // A separate small draw per channel tints the grain. Clamping comes before the
                // cast because a sum such as 250 + 20 doesn't fit in a byte; alpha, at i + 3, is
                // left alone.
                rgba[i + c] = (byte)Math.Clamp(rgba[i + c] + grain + ((random.NextFloat() - 0.5f) * 16f), 0f, 255f);
            }
        }

        return rgba;
    }

    /// <summary>
    /// Expects four bytes per pixel in row order, so width * height * 4 in total.
    /// </summary>
    private static void WriteJpeg(byte[] rgba, int width, int height, string path)
    {
        using var stream = File.Create(path);
        new ImageWriter().WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream, 88);
    }
}
