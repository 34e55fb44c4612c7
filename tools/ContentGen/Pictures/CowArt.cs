/*
 * Paints a cow's face from back to front: horns and ears, the head that covers their inner ends,
 * patches, tuft, eyes and muzzle, then the collar and bell. Paired horns, ears and nostrils are
 * drawn once on the left and mirrored, while the patches and tuft are deliberately uneven.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>A friendly black-and-white cow's face with horns, floppy ears, a pink muzzle and a bell.</summary>
internal sealed class CowArt : LevelArt
{
    private static readonly Rgba Hide = Rgba.Hex("#FBFAF7");
    private static readonly Rgba Patch = Rgba.Hex("#2C2A2E");
    private static readonly Rgba Muzzle = Rgba.Hex("#F7A6B8");
    private static readonly Rgba Horn = Rgba.Hex("#F2E2B6");
    private static readonly Rgba Bell = Rgba.Hex("#F7C330");

    public override int LevelId => 6;

    public override void Paint(Canvas canvas)
    {
        // MirrorX maps x to 512 - x, so the horn's point at 150 gets a twin at 362. Centred parts
        // use the same axis and must stay on it to match.
        const float axis = 256f;

        var horn = Shape.RoundedPolygon(12f, new(150f, 150f), new(206f, 118f), new(140f, 44f));
        var horns = horn.Union(horn.MirrorX(axis));
        Shade.Body(canvas, horns, Horn, seed: 61, facetSize: 22f, rim: 6f);
        canvas.Fill(horns.Outline(4f), Horn.Shade(-0.4f));

        // The ear's inner end passes the head's left edge at about x = 116, so the head must be
        // painted afterwards to hide it.
        var ear = new Ellipse(94f, 196f, 74f, 34f).Rotate(-22f, new Vector2(94f, 196f));
        var ears = ear.Union(ear.MirrorX(axis));
        Shade.Body(canvas, ears, Patch, seed: 62, facetSize: 26f, rim: 8f);
        var innerEar = new Ellipse(104f, 200f, 50f, 18f).Rotate(-22f, new Vector2(104f, 200f));
        canvas.Fill(innerEar.Union(innerEar.MirrorX(axis)), Muzzle);

        var head = new SmoothUnion(new Ellipse(axis, 226f, 140f, 132f), new Ellipse(axis, 368f, 132f, 98f), 70f);
        Shade.Body(canvas, head, Hide, seed: 63, facetSize: 46f, rim: 16f);

        // The clip keeps patches within the face: the circle at x = 150 with radius 40 reaches
        // 110, beyond the head's edge.
        var patches = new Union(
            new SmoothUnion(new Circle(176f, 196f, 58f), new Circle(150f, 262f, 40f), 30f),
            new SmoothUnion(new Circle(340f, 146f, 46f), new Circle(372f, 196f, 30f), 26f)).ClipTo(head);
        canvas.Fill(patches, new FacetPaint(Patch, 30f, 64, 0.2f));

        var tuft = new Union(new Circle(236f, 102f, 24f), new Circle(262f, 94f, 26f), new Circle(284f, 106f, 20f));
        canvas.Fill(tuft, Patch.Shade(0.15f));

        // The eyes sit 62 either side of the axis but are drawn by a call each, not mirrored, so
        // both glints fall on the same side.
        Eye(canvas, new Vector2(194f, 248f));
        Eye(canvas, new Vector2(318f, 248f));

        var muzzle = new Ellipse(axis, 378f, 118f, 76f);
        Shade.Body(canvas, muzzle, Muzzle, seed: 65, facetSize: 30f, rim: 10f);
        var nostril = new Ellipse(212f, 368f, 15f, 22f).Rotate(-15f, new Vector2(212f, 368f));
        canvas.Fill(nostril.Union(nostril.MirrorX(axis)), Muzzle.Shade(-0.45f));
        // An angle of 90 points down the canvas, so the arc curves below its centre as a smile.
        canvas.Fill(new Arc(new Vector2(axis, 386f), 40f, 90f, 40f, 6f), Muzzle.Shade(-0.45f));

        // Follows the patches so that their clipped edges are covered by the outline.
        canvas.Fill(head.Outline(6f), Patch.Shade(0.2f), 0.6f);

        // A collar and bell below the chin.
        canvas.Fill(new Arc(new Vector2(axis, 330f), 140f, 90f, 26f, 14f), Rgba.Hex("#2F6FD6"));
        // The bell's bottom is at 478 + 26 = 504, close to the canvas limit of 512.
        var bell = new SmoothUnion(new Circle(axis, 478f, 26f), new RoundedRect(axis, 462f, 18f, 16f, 8f), 10f);
        Shade.Body(canvas, bell, Bell, seed: 66, facetSize: 16f, rim: 6f);
        canvas.Fill(new Circle(axis, 496f, 7f), Bell.Shade(-0.5f));
    }

    /// <summary>
    /// The white disc goes first: it separates the dark pupil from the dark patch that the left eye
    /// overlaps.
    /// </summary>
    private static void Eye(Canvas canvas, Vector2 center)
    {
        canvas.Fill(new Circle(center, 22f), Rgba.White);
        canvas.Fill(new Circle(center + new Vector2(2f, 3f), 16f), Rgba.Hex("#1B1A1F"));
        canvas.Fill(new Circle(center + new Vector2(-4f, -3f), 6f), Rgba.White);
    }
}
