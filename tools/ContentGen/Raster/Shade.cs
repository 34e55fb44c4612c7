using System.Numerics;

namespace ContentGen.Raster;

/// <summary>
/// The house style of the pictures: a body in faceted colour, a soft shadow along its lower-right edge and a
/// highlight along its upper-left edge, both kept inside the body.
/// </summary>
internal static class Shade
{
    public static void Body(Canvas canvas, IShape body, Rgba color, int seed, float facetSize = 44f, float rim = 14f)
    {
        var b = body.Bounds;
        var center = new Vector2((b.MinX + b.MaxX) / 2f, (b.MinY + b.MaxY) / 2f);
        var radius = MathF.Max(b.MaxX - b.MinX, b.MaxY - b.MinY) / 2f;
        canvas.Fill(body, new FacetPaint(color, facetSize, seed) { LightCenter = center, LightRadius = MathF.Max(radius, 1f) });
        canvas.Fill(new Shapes.Difference(body, new Shapes.Transformed(body, Vector2.Zero, offset: new Vector2(-rim, -rim))), color.Shade(-0.35f), 0.45f);
        canvas.Fill(new Shapes.Difference(body, new Shapes.Transformed(body, Vector2.Zero, offset: new Vector2(rim * 0.6f, rim * 0.6f))), color.Shade(0.5f), 0.35f);
    }
}
