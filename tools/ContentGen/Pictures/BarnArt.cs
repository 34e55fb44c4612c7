/*
 * Paints a barn from back to front: the roof with its shingles, the wall with its boards and trim,
 * then the door, loft, windows and footing. The wall covers the middle of the roof, leaving the
 * rest visible as eaves. Helpers place their parts relative to a centre and draw their frames
 * last, to cover the ends of bars and braces.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>A red barn with a gambrel roof, white trim, a cross-braced door and hay in the loft.</summary>
internal sealed class BarnArt : LevelArt
{
    private static readonly Rgba Wall = Rgba.Hex("#D32F2F");
    private static readonly Rgba Roof = Rgba.Hex("#4B4F63");
    private static readonly Rgba Trim = Rgba.Hex("#FFF8EC");
    private static readonly Rgba Hay = Rgba.Hex("#F6C945");
    private static readonly Rgba Glass = Rgba.Hex("#3B5B7A");

    public override int LevelId => 4;

    public override void Paint(Canvas canvas)
    {
        var roof = Shape.RoundedPolygon(10f, new(30f, 282f), new(104f, 150f), new(256f, 52f), new(408f, 150f), new(482f, 282f));
        Shade.Body(canvas, roof, Roof, seed: 21, facetSize: 40f, rim: 10f);
        // Must run before the wall is painted, or the shingle lines would cross it.
        Shingles(canvas, roof);

        var wall = new Polygon(new(84f, 266f), new(136f, 172f), new(256f, 104f), new(376f, 172f), new(428f, 266f), new(428f, 484f), new(84f, 484f));
        Shade.Body(canvas, wall, Wall, seed: 22, facetSize: 48f, rim: 12f);
        // Thirteen board lines run from x = 104 to 416. They are drawn taller than the wall, and
        // the clip trims them to the sloping gable.
        for (var x = 104f; x < 428f; x += 26f)
        {
            canvas.Fill(new Segment(new Vector2(x, 90f), new Vector2(x, 490f), 3f).ClipTo(wall), Wall.Shade(-0.3f), 0.5f);
        }

        // Shrinking the wall first moves the trim inwards, so less of the band falls on the roof.
        canvas.Fill(wall.Grow(-5f).Outline(12f), Trim);
        canvas.Fill(new Segment(new Vector2(84f, 270f), new Vector2(428f, 270f), 10f), Trim);

        // A centre at y = 398 and a half height of 86 put the door's foot at 484, level with the
        // wall's base; the footing then covers that joint.
        Door(canvas, new Vector2(256f, 398f), new Vector2(86f, 86f));
        Loft(canvas, new Vector2(256f, 196f));
        Window(canvas, new Vector2(148f, 340f));
        Window(canvas, new Vector2(364f, 340f));

        // A strip of stone footing under the walls.
        canvas.Fill(new RoundedRect(256f, 488f, 182f, 12f, 6f), Rgba.Hex("#8D8A87"));
        canvas.Fill(new RoundedRect(256f, 484f, 176f, 4f, 2f), Rgba.Hex("#B2AFAB"));
    }

    private static void Shingles(Canvas canvas, IShape roof)
    {
        // Ten rows, from y = 80 to 278. Clipping to a roof shrunk by 6 keeps them off its rim.
        for (var y = 80f; y < 290f; y += 22f)
        {
            canvas.Fill(new Segment(new Vector2(0f, y), new Vector2(Size, y), 3f).ClipTo(roof.Grow(-6f)), Roof.Shade(-0.35f), 0.6f);
        }
    }

    private static void Door(Canvas canvas, Vector2 center, Vector2 half)
    {
        var door = new RoundedRect(center, half, 4f);
        canvas.Fill(door, Wall.Shade(-0.2f));
        // The braces run from corner to corner but are clipped 8 pixels inside the door.
        var inner = door.Grow(-8f);
        canvas.Fill(new Segment(center - half, center + half, 14f).ClipTo(inner), Trim);
        canvas.Fill(new Segment(center + new Vector2(-half.X, half.Y), center + new Vector2(half.X, -half.Y), 14f).ClipTo(inner), Trim);
        // Painted over the crossing braces, this line parts the door into two leaves.
        canvas.Fill(new Segment(center - new Vector2(0f, half.Y), center + new Vector2(0f, half.Y), 6f), Trim.Shade(-0.15f));
        // The wide frame comes last to cover the clipped brace ends.
        canvas.Fill(door.Outline(16f), Trim);
    }

    private static void Loft(Canvas canvas, Vector2 center)
    {
        var opening = new RoundedRect(center, new Vector2(44f, 40f), 4f);
        canvas.Fill(opening, Rgba.Hex("#5A2A1A"));
        // The ellipse reaches 22 + 22 = 44 below the centre while the opening ends at 40, so the
        // clip is needed to keep hay off the wall.
        var bale = new SmoothUnion(new Ellipse(center + new Vector2(0f, 22f), 44f, 22f), new Circle(center + new Vector2(-14f, 8f), 22f), 14f).ClipTo(opening);
        canvas.Fill(bale, new FacetPaint(Hay, 14f, 5, 0.15f));
        // Seven straws fan out from the sill, leaning further the further they are from the
        // middle. At i = 3 the root is 33 right of centre and the tip 45, just past the opening's
        // half width of 44, where the clip cuts it.
        for (var i = -3; i <= 3; i++)
        {
            var root = center + new Vector2(i * 11f, 40f);
            canvas.Fill(new Segment(root, root + new Vector2(i * 4f, -26f), 3f).ClipTo(opening), Hay.Shade(-0.25f));
        }

        canvas.Fill(opening.Outline(12f), Trim);
    }

    private static void Window(Canvas canvas, Vector2 center)
    {
        var frame = new RoundedRect(center, new Vector2(30f, 30f), 4f);
        canvas.Fill(frame, new LinearGradient(center - new Vector2(20f, 30f), center + new Vector2(20f, 30f), Glass.Shade(0.3f), Glass));
        canvas.Fill(new Segment(center - new Vector2(0f, 30f), center + new Vector2(0f, 30f), 6f), Trim);
        canvas.Fill(new Segment(center - new Vector2(30f, 0f), center + new Vector2(30f, 0f), 6f), Trim);
        // Drawn after the glazing bars to cover their ends.
        canvas.Fill(frame.Outline(10f), Trim);
    }
}
