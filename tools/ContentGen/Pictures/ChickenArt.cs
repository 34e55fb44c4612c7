/*
 * Paints a hen facing left, ordered by depth: the legs, tail and comb go first so that the body
 * hides where they join, then the wing, beak, wattle and face go on top. Shaded parts use
 * different seeds, and most are outlined straight after shading.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>A round white hen from the side, with a red comb and wattle, a folded wing, tail feathers and orange feet.</summary>
internal sealed class ChickenArt : LevelArt
{
    private static readonly Rgba Feathers = Rgba.Hex("#FFFDF7");
    private static readonly Rgba Comb = Rgba.Hex("#E8383D");
    private static readonly Rgba Beak = Rgba.Hex("#FFA62B");
    private static readonly Rgba Outline = Rgba.Hex("#C9B79C");

    public override int LevelId => 10;

    public override void Paint(Canvas canvas)
    {
        // The hips at y = 420 lie above the belly's edge near 441, so the body painted later hides
        // the leg tops.
        Leg(canvas, new Vector2(250f, 420f));
        Leg(canvas, new Vector2(318f, 420f));

        var tail = new Union(
            Shape.Leaf(new Vector2(404f, 208f), 76f, 30f, -70f),
            Shape.Leaf(new Vector2(436f, 240f), 70f, 28f, -40f),
            Shape.Leaf(new Vector2(448f, 286f), 56f, 24f, -12f));
        Shade.Body(canvas, tail, Feathers.Shade(-0.06f), seed: 101, facetSize: 26f, rim: 8f);
        canvas.Fill(tail.Outline(5f), Outline);

        // The comb's circles reach down to about y = 110, below the top of the head at 88, so the
        // head cuts them into a neat row.
        var comb = new Union(new Circle(132f, 86f, 26f), new Circle(166f, 70f, 30f), new Circle(200f, 86f, 24f));
        Shade.Body(canvas, comb, Comb, seed: 102, facetSize: 20f, rim: 6f);

        // The large blend of 80 turns the meeting of the body ellipse and head circle into a neck.
        var body = new SmoothUnion(new Ellipse(286f, 316f, 178f, 128f), new Circle(168f, 172f, 84f), 80f);
        Shade.Body(canvas, body, Feathers, seed: 103, facetSize: 46f, rim: 16f);
        canvas.Fill(body.Outline(6f), Outline);

        var wing = Shape.Leaf(new Vector2(316f, 318f), 104f, 52f, -14f).ClipTo(new Circle(300f, 250f, 160f));
        Shade.Body(canvas, wing, Feathers.Shade(-0.08f), seed: 104, facetSize: 30f, rim: 8f);
        // Feather arcs step 34 right and 8 up, a slope of about 13 degrees, which follows the
        // wing's 14-degree tilt. Their centres are (300, 318), (334, 310) and (368, 302).
        for (var k = 0; k < 3; k++)
        {
            canvas.Fill(new Arc(new Vector2(300f + (k * 34f), 318f + (k * -8f)), 30f, 0f, 60f, 5f).ClipTo(wing), Outline, 0.9f);
        }

        canvas.Fill(wing.Outline(5f), Outline);

        // The beak's base at x = 98 is inside the head, whose left edge is at 84, so no gap shows.
        var beak = Shape.RoundedPolygon(5f, new(98f, 156f), new(48f, 180f), new(98f, 200f));
        canvas.Fill(beak, Beak);
        canvas.Fill(new Segment(new Vector2(56f, 180f), new Vector2(96f, 180f), 3f), Beak.Shade(-0.35f));
        var wattle = new SmoothUnion(new Circle(104f, 222f, 16f), new Circle(96f, 244f, 12f), 10f);
        canvas.Fill(wattle, Comb);

        canvas.Fill(new Circle(150f, 156f, 16f), Rgba.Hex("#1F1B24"));
        canvas.Fill(new Circle(145f, 150f, 5.5f), Rgba.White);
        canvas.Fill(new Circle(176f, 196f, 14f), Rgba.Hex("#FF9FB0"), 0.5f);
    }

    /// <summary>
    /// Positions follow from the hip, so a leg moves as one piece. A hip at y = 420 gives an ankle
    /// at 482 and a lowest toe end at 502, leaving 10 pixels above the canvas bottom.
    /// </summary>
    private static void Leg(Canvas canvas, Vector2 hip)
    {
        var ankle = hip + new Vector2(-6f, 62f);
        var color = Beak.Shade(-0.05f);
        canvas.Fill(new Segment(hip, ankle, 14f), color);
        // Two toes point towards the beak and the third points back.
        canvas.Fill(new Segment(ankle, ankle + new Vector2(-38f, 10f), 11f), color);
        canvas.Fill(new Segment(ankle, ankle + new Vector2(-18f, 20f), 11f), color);
        canvas.Fill(new Segment(ankle, ankle + new Vector2(22f, 10f), 11f), color);
    }
}
