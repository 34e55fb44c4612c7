/*
 * Builds the apple's outline by joining and cutting shapes, shades it, then lays the stem, leaf
 * and shine on top. The body is symmetric about x = 256; the stem, leaf and shine are not.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>A shiny red apple with a stem and one green leaf.</summary>
internal sealed class AppleArt : LevelArt
{
    private static readonly Rgba Skin = Rgba.Hex("#E8322E");
    private static readonly Rgba Stem = Rgba.Hex("#6B3F1D");
    private static readonly Rgba LeafGreen = Rgba.Hex("#4CB944");

    public override int LevelId => 2;

    public override void Paint(Canvas canvas)
    {
        var shoulders = new SmoothUnion(new Circle(188f, 250f, 150f), new Circle(324f, 250f, 150f), 30f);
        // The upper cut reaches down to y = 130, making the dip for the stem. The lower one starts
        // at 478, just above the ellipse's bottom at 482, so it leaves a shallow notch.
        var body = new SmoothUnion(shoulders, new Ellipse(256f, 352f, 176f, 130f), 50f)
            .Minus(new Circle(256f, 86f, 44f))
            .Minus(new Ellipse(256f, 492f, 26f, 14f));
        Shade.Body(canvas, body, Skin, seed: 11, facetSize: 52f, rim: 18f);
        canvas.Fill(body.Outline(6f), Skin.Shade(-0.4f));

        // Starts at y = 150, below the dip's edge, so the stem overlaps the skin without a gap.
        canvas.Fill(new Segment(new Vector2(256f, 150f), new Vector2(276f, 34f), 20f), Stem);
        canvas.Fill(new Segment(new Vector2(261f, 138f), new Vector2(278f, 42f), 6f), Stem.Shade(0.3f), 0.6f);

        var leaf = Shape.Leaf(new Vector2(350f, 74f), 74f, 32f, -28f);
        canvas.Fill(leaf, new FacetPaint(LeafGreen, 30f, 3) { LightCenter = new Vector2(350f, 74f), LightRadius = 80f });
        canvas.Fill(new Segment(new Vector2(288f, 106f), new Vector2(408f, 42f), 4f), LeafGreen.Shade(-0.35f));
        // Comes after the vein so that the leaf's edge stays unbroken.
        canvas.Fill(leaf.Outline(4f), LeafGreen.Shade(-0.4f));

        // The shine that makes it read as glossy.
        canvas.Fill(new Ellipse(146f, 236f, 30f, 66f).Rotate(24f, new Vector2(146f, 236f)), Rgba.White, 0.55f);
        canvas.Fill(new Circle(178f, 156f, 13f), Rgba.White, 0.6f);
    }
}
