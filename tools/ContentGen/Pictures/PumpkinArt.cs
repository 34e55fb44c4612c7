/*
 * Paints a pumpkin from back to front: overlapping ellipses for the ribs, then the stem, the vine
 * and the leaf. Paint holds the fixed layout and hands the vine to Tendril, which draws on the
 * same canvas. Later fills cover earlier ones, so reordering the statements changes what hides
 * what.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>A plump orange pumpkin of five ribs, with a stem, a curly vine and a leaf.</summary>
internal sealed class PumpkinArt : LevelArt
{
    private static readonly Rgba Orange = Rgba.Hex("#FF8A1F");
    private static readonly Rgba StemGreen = Rgba.Hex("#7A8F2E");
    private static readonly Rgba LeafGreen = Rgba.Hex("#3FA34D");

    public override int LevelId => 5;

    public override void Paint(Canvas canvas)
    {
        const float y = 310f;
        (float X, float RadiusX, float RadiusY, float Shade)[] ribs =
        [
            (128f, 112f, 150f, -0.22f), (384f, 112f, 150f, -0.22f),
            (192f, 104f, 166f, -0.1f), (320f, 104f, 166f, -0.1f),
            (256f, 96f, 174f, 0.04f),
        ];

        var seed = 30;
        // Table order is paint order: the outer pair, the inner pair, then the middle rib, which
        // hides the strip from x = 216 to 296 where the inner two overlap.
        foreach (var rib in ribs)
        {
            var shape = new Ellipse(rib.X, y, rib.RadiusX, rib.RadiusY);
            var color = Orange.Shade(rib.Shade);
            // One light centre shared by the ribs makes the light run across the whole pumpkin
            // instead of restarting on each.
            canvas.Fill(shape, new FacetPaint(color, 40f, seed++, 0.1f) { LightCenter = new Vector2(256f, y) });
            // Subtracting a copy moved up and left leaves a crescent on the lower right, the side
            // away from the light.
            canvas.Fill(shape.Minus(shape.Move(-12f, -6f)), color.Shade(-0.35f), 0.5f);
            canvas.Fill(new Ellipse(rib.X - (rib.RadiusX * 0.35f), y - 40f, 9f, rib.RadiusY * 0.55f), Rgba.White, 0.22f);
            canvas.Fill(shape.Outline(4f), Orange.Shade(-0.45f), 0.8f);
        }

        var stem = Shape.RoundedPolygon(8f, new(226f, 156f), new(286f, 156f), new(300f, 70f), new(318f, 40f), new(286f, 30f), new(262f, 70f));
        Shade.Body(canvas, stem, StemGreen, seed: 37, facetSize: 20f, rim: 6f);
        canvas.Fill(new Segment(new Vector2(270f, 150f), new Vector2(290f, 60f), 5f), StemGreen.Shade(-0.35f), 0.6f);

        Tendril(canvas, new Vector2(176f, 104f));

        var leafCenter = new Vector2(372f, 96f);
        var leaf = new SmoothUnion(
            Shape.Leaf(leafCenter, 82f, 42f, -18f),
            new Circle(leafCenter + new Vector2(-10f, 16f), 34f),
            20f);
        // The default radius of 256 would make the light's fall-off across this small leaf about a
        // third as strong.
        canvas.Fill(leaf, new FacetPaint(LeafGreen, 26f, 38) { LightCenter = leafCenter, LightRadius = 90f });
        canvas.Fill(new Segment(new Vector2(300f, 122f), new Vector2(446f, 72f), 5f).ClipTo(leaf), LeafGreen.Shade(-0.35f));
        canvas.Fill(leaf.Outline(4f), LeafGreen.Shade(-0.4f));
    }

    /// <summary>A vine curling inwards from the stem, as a spiral of short strokes.</summary>
    private static void Tendril(Canvas canvas, Vector2 center)
    {
        // This point, (234, 144), lies just inside the stem, so the first stroke joins the vine to
        // it.
        var previous = center + new Vector2(58f, 40f);
        for (var step = 0; step <= 48; step++)
        {
            var angle = step * 0.16f;
            // The radius shrinks from 46 to 11.44 at step 48; from step 64 on it would turn
            // negative and the spiral would open out again.
            var radius = 46f - (step * 0.72f);
            var point = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            canvas.Fill(new Segment(previous, point, 9f - (step * 0.1f)), LeafGreen.Shade(-0.2f));
            previous = point;
        }
    }
}
