/*
 * Paints a landscape that fills the whole 512-pixel square, from the farthest layer to the
 * nearest: sky, sun, clouds, two distant hills, barn and tree, then the near hill with its striped
 * field. Paint fixes the positions, and the helpers CloudAt, Tree and Barn build their shapes
 * relative to the point they receive. Shapes may run past the square, as Fill clips them to the
 * canvas.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>A whole-square landscape: the sun over rolling green hills, a tree, a little barn and striped fields.</summary>
internal sealed class SunnyHillsArt : LevelArt
{
    private static readonly Rgba SunYellow = Rgba.Hex("#FFD23F");
    private static readonly Rgba Cloud = Rgba.Hex("#FFFFFF");

    public override int LevelId => 8;

    /// <summary>
    /// The sky covers the full square, so a SilhouetteMask of this picture would be opaque
    /// throughout and hold no shape.
    /// </summary>
    public override bool HasMask => false;

    public override void Paint(Canvas canvas)
    {
        var square = new RoundedRect(256f, 256f, 256f, 256f, 0f);
        canvas.Fill(square, new LinearGradient(new Vector2(0f, 0f), new Vector2(0f, 320f), Rgba.Hex("#5CC6F2"), Rgba.Hex("#D4F1FF")));

        var sun = new Vector2(376f, 118f);
        // Both stops share one colour and only the alpha falls, reaching zero at the circle's edge
        // so that no rim shows.
        canvas.Fill(new Circle(sun, 150f), new RadialGradient(sun, 150f, SunYellow.WithAlpha(0.55f), SunYellow.WithAlpha(0f)));
        var ray = Shape.RoundedPolygon(5f, sun + new Vector2(-14f, -80f), sun + new Vector2(14f, -80f), sun + new Vector2(0f, -112f));
        canvas.Fill(Shape.Around(ray, sun, 12), Rgba.Hex("#FFB627"));
        Shade.Body(canvas, new Circle(sun, 66f), SunYellow, seed: 81, facetSize: 28f, rim: 8f);

        CloudAt(canvas, new Vector2(112f, 96f), 1f);
        CloudAt(canvas, new Vector2(226f, 188f), 0.7f);

        var farHill = new Ellipse(112f, 400f, 300f, 150f);
        canvas.Fill(farHill, new FacetPaint(Rgba.Hex("#93D25E"), 46f, 82, 0.08f) { LightCenter = new Vector2(112f, 400f) });
        var rightHill = new Ellipse(440f, 416f, 250f, 136f);
        canvas.Fill(rightHill, new FacetPaint(Rgba.Hex("#6FBF4A"), 46f, 83, 0.08f) { LightCenter = new Vector2(440f, 416f) });

        // The feet are set by hand just below the crests, about 24 pixels here and 12 for the
        // tree; moving a hill means moving what stands on it.
        Barn(canvas, new Vector2(424f, 304f));
        Tree(canvas, new Vector2(96f, 262f));

        var nearHill = new Ellipse(256f, 620f, 440f, 230f);
        // The light centre sits at y = 500, near the visible part of the hill; at the ellipse's
        // own centre, 620, the whole visible slope would come out brighter.
        canvas.Fill(nearHill, new FacetPaint(Rgba.Hex("#4FA83A"), 52f, 84, 0.08f) { LightCenter = new Vector2(256f, 500f) });
        var field = new Ellipse(300f, 640f, 360f, 200f).ClipTo(nearHill.Grow(-18f));
        canvas.Fill(field, Rgba.Hex("#F2C14E"));
        for (var k = -8; k <= 8; k++)
        {
            // The arcs peak at 900 - 480 = 420, above the field's top at 440, so without the clip
            // they would run onto the green.
            var stripe = new Arc(new Vector2(300f + (k * 34f), 900f), 480f, 270f, 40f, 6f).ClipTo(field);
            canvas.Fill(stripe, Rgba.Hex("#D99A2B"), 0.8f);
        }
    }

    private static void CloudAt(Canvas canvas, Vector2 at, float scale)
    {
        var puff = new Union(
            new Circle(at, 34f),
            new Circle(at + new Vector2(-38f, 12f), 24f),
            new Circle(at + new Vector2(40f, 10f), 26f),
            new RoundedRect(at + new Vector2(0f, 22f), new Vector2(60f, 14f), 14f));
        // Scaling about the anchor keeps the cloud in place. The shadow is moved after scaling, so
        // it drops 6 pixels at any scale.
        var cloud = puff.Scale(scale, at);
        canvas.Fill(cloud.Move(0f, 6f), Rgba.Hex("#9FD6EE"), 0.6f);
        canvas.Fill(cloud, Cloud);
    }

    private static void Tree(Canvas canvas, Vector2 foot)
    {
        // The trunk spans 54 pixels above the foot to 2 below; the crown reaches down to 26 above
        // and, painted later, hides its top.
        canvas.Fill(new RoundedRect(foot - new Vector2(0f, 26f), new Vector2(9f, 28f), 4f), Rgba.Hex("#7A4A24"));
        var crown = new Union(new Circle(foot + new Vector2(0f, -78f), 40f), new Circle(foot + new Vector2(-26f, -54f), 28f), new Circle(foot + new Vector2(26f, -54f), 28f));
        Shade.Body(canvas, crown, Rgba.Hex("#2F8F3A"), seed: 85, facetSize: 24f, rim: 8f);
    }

    private static void Barn(Canvas canvas, Vector2 foot)
    {
        var wall = new Polygon(foot + new Vector2(-36f, 0f), foot + new Vector2(36f, 0f), foot + new Vector2(36f, -44f), foot + new Vector2(0f, -70f), foot + new Vector2(-36f, -44f));
        canvas.Fill(wall, Rgba.Hex("#D32F2F"));
        // The roof overhangs the wall by 8 pixels a side, and its underside dips slightly below
        // the wall's top edge so that no gap shows.
        canvas.Fill(new Polygon(foot + new Vector2(-44f, -40f), foot + new Vector2(0f, -78f), foot + new Vector2(44f, -40f), foot + new Vector2(36f, -40f), foot + new Vector2(0f, -68f), foot + new Vector2(-36f, -40f)), Rgba.Hex("#4B4F63"));
        canvas.Fill(new RoundedRect(foot + new Vector2(0f, -14f), new Vector2(12f, 14f), 2f), Rgba.Hex("#FFF8EC"));
    }
}
