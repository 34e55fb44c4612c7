/*
 * Paints a sunflower around the canvas centre in layers: an outer ring of petals, an inner ring,
 * the disc and then its seeds. Paint sets the angles and sizes of both rings, and Petal draws one
 * petal at a time. The disc must follow the petals because it hides their inner ends, which start
 * 92 and 80 pixels from the centre, inside its radius of 112.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>A sunflower head seen from the front: two rings of pointed petals around a seeded brown disc.</summary>
internal sealed class SunflowerArt : LevelArt
{
    private static readonly Rgba OuterPetal = Rgba.Hex("#F59E0B");
    private static readonly Rgba InnerPetal = Rgba.Hex("#FFD43B");
    private static readonly Rgba Disc = Rgba.Hex("#7A3E12");
    private static readonly Rgba Seed = Rgba.Hex("#4A230A");
    private static readonly Rgba SeedShine = Rgba.Hex("#B8692B");

    public override int LevelId => 1;

    public override void Paint(Canvas canvas)
    {
        var center = canvas.Center;
        for (var i = 0; i < 18; i++)
        {
            // The extra 10 degrees is half a step, so outer petals show between the inner ones.
            var angle = (i * 20f) + 10f;
            Petal(canvas, center, angle, 168f, 76f, 27f, OuterPetal, i);
        }

        for (var i = 0; i < 18; i++)
        {
            // Starting at 40 keeps these facet seeds apart from the outer ring's 0 to 17.
            Petal(canvas, center, i * 20f, 150f, 70f, 25f, InnerPetal, 40 + i);
        }

        var disc = new Circle(center, 112f);
        Shade.Body(canvas, disc, Disc, seed: 5, facetSize: 30f, rim: 10f);
        canvas.Fill(new Circle(center, 112f).Outline(8f), Disc.Shade(-0.3f));

        // Seeds on the golden-angle spiral, the way a real head packs them.
        const float goldenAngle = 137.508f * MathF.PI / 180f;
        for (var n = 1; n < 260; n++)
        {
            // The square root keeps seed density even, as area grows with the radius squared. Seed
            // 244 lies at 99.97 and 245 at 100.18, so the break ends the loop before its limit of
            // 260.
            var radius = 6.4f * MathF.Sqrt(n);
            if (radius > 100f)
            {
                break;
            }

            var position = center + (new Vector2(MathF.Cos(n * goldenAngle), MathF.Sin(n * goldenAngle)) * radius);
            canvas.Fill(new Circle(position, 3.4f), Seed);
            canvas.Fill(new Circle(position - new Vector2(1.1f, 1.1f), 1.3f), SeedShine, 0.8f);
        }

        // The pivot is the flower's centre, not the ellipse's own, so the angle moves the
        // highlight as well as tilting it.
        canvas.Fill(new Ellipse(center.X - 38f, center.Y - 46f, 34f, 18f).Rotate(-35f, center), Rgba.White, 0.14f);
    }

    private static void Petal(Canvas canvas, Vector2 center, float degrees, float distance, float halfLength, float halfWidth, Rgba color, int seed)
    {
        var direction = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        var middle = center + (direction * distance);
        var petal = Shape.Leaf(middle, halfLength, halfWidth, degrees);
        // Lighting from the flower's centre makes petals on the upper left brighter than those on
        // the lower right.
        canvas.Fill(petal, new FacetPaint(color, 26f, seed, 0.1f) { LightCenter = center });
        var crease = new Segment(middle - (direction * (halfLength * 0.7f)), middle + (direction * (halfLength * 0.6f)), 3f);
        canvas.Fill(crease, color.Shade(-0.25f), 0.55f);
        canvas.Fill(petal.Outline(3f), color.Shade(-0.3f), 0.7f);
    }
}
