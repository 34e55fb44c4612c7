/*
 * Paints a tractor in side view, facing right, from back to front: cab, exhaust, bonnet, body,
 * wheels and mudguard. Overlaps do the joining, as each large part is painted over the end of an
 * earlier one. Paint lays out the parts in absolute pixels, while Wheel derives its sizes from a
 * radius, so one method serves both wheels.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>A green farm tractor from the side: big rear wheel, small front wheel, cab, bonnet and exhaust.</summary>
internal sealed class TractorArt : LevelArt
{
    private static readonly Rgba BodyPaint = Rgba.Hex("#2EA84F");
    private static readonly Rgba Tyre = Rgba.Hex("#2A2A30");
    private static readonly Rgba Rim = Rgba.Hex("#FFC83D");
    private static readonly Rgba Glass = Rgba.Hex("#BFE7FA");
    private static readonly Rgba Steel = Rgba.Hex("#5E6470");

    public override int LevelId => 9;

    public override void Paint(Canvas canvas)
    {
        // Cab: a roof on two pillars with wide windows.
        var cab = Shape.RoundedPolygon(10f, new(92f, 70f), new(280f, 70f), new(292f, 262f), new(96f, 262f));
        Shade.Body(canvas, cab, BodyPaint.Shade(-0.1f), seed: 91, facetSize: 40f, rim: 10f);
        canvas.Fill(Shape.RoundedPolygon(8f, new(118f, 96f), new(178f, 96f), new(178f, 200f), new(118f, 200f)), new LinearGradient(new(118f, 96f), new(178f, 200f), Glass.Shade(0.5f), Glass));
        canvas.Fill(Shape.RoundedPolygon(8f, new(196f, 96f), new(256f, 96f), new(266f, 200f), new(196f, 200f)), new LinearGradient(new(196f, 96f), new(266f, 200f), Glass.Shade(0.5f), Glass));
        canvas.Fill(new RoundedRect(186f, 58f, 112f, 16f, 8f), BodyPaint.Shade(-0.35f));

        // Exhaust pipe behind the bonnet.
        canvas.Fill(new RoundedRect(368f, 170f, 10f, 70f, 5f), Steel);
        canvas.Fill(new RoundedRect(368f, 100f, 14f, 8f, 4f), Steel.Shade(-0.3f));

        // The exhaust reaches down to y = 240, while the bonnet's top is near 226 there, so
        // painting the bonnet afterwards hides the pipe's foot.
        var bonnet = Shape.RoundedPolygon(18f, new(250f, 220f), new(470f, 232f), new(486f, 350f), new(250f, 350f));
        Shade.Body(canvas, bonnet, BodyPaint, seed: 92, facetSize: 44f, rim: 12f);
        // Gives five bars, at y = 254, 272, 290, 308 and 326.
        for (var y = 254f; y < 340f; y += 18f)
        {
            canvas.Fill(new Segment(new Vector2(462f, y), new Vector2(478f, y), 6f), BodyPaint.Shade(-0.4f));
        }

        canvas.Fill(new Circle(470f, 246f, 12f), Rgba.Hex("#FFF3A6"));
        for (var k = 0; k < 3; k++)
        {
            canvas.Fill(new Segment(new Vector2(300f + (k * 34f), 262f), new Vector2(318f + (k * 34f), 262f), 8f), BodyPaint.Shade(-0.3f));
        }

        // Overlaps the bonnet from x = 250 to 300 and covers its rear end.
        var body = Shape.RoundedPolygon(14f, new(60f, 240f), new(300f, 240f), new(300f, 360f), new(60f, 360f));
        Shade.Body(canvas, body, BodyPaint.Shade(-0.05f), seed: 93, facetSize: 44f, rim: 12f);

        Wheel(canvas, new Vector2(408f, 402f), 84f, 0.52f, 24);
        Wheel(canvas, new Vector2(162f, 340f), 138f, 0.5f, 36);
        // Shares the rear wheel's centre, so the two must move together; painted last, it lies
        // over the top of the tyre.
        canvas.Fill(new Arc(new Vector2(162f, 340f), 150f, 270f, 62f, 26f), BodyPaint.Shade(-0.25f));
    }

    /// <summary>
    /// Draws concentric layers from the largest to the smallest, since each would cover the ones
    /// inside it if painted later.
    /// </summary>
    private static void Wheel(Canvas canvas, Vector2 center, float radius, float rimShare, int treads)
    {
        // The lug is built at angle zero and then repeated around the centre. It ends at radius +
        // 4 and the tyre at radius - 6, so treads stand out by 10 pixels.
        var lug = new RoundedRect(center + new Vector2(radius - 6f, 0f), new Vector2(10f, radius * 0.09f), 4f);
        canvas.Fill(new Circle(center, radius - 6f).Union(Shape.Around(lug, center, treads)), Tyre);
        canvas.Fill(new Circle(center, radius - 18f).Outline(4f), Tyre.Shade(0.15f));
        var rim = new Circle(center, radius * rimShare);
        // Using the radius as the seed gives the wheels different values, 84 and 138.
        Shade.Body(canvas, rim, Rim, seed: (int)radius, facetSize: 22f, rim: 6f);
        canvas.Fill(new Circle(center, radius * rimShare * 0.42f), Rim.Shade(-0.3f));
        // Bolts sit at 0.68 of the rim, between the inner disc's edge at 0.42 and the rim's own:
        // for the rear wheel, 46.9 between 29 and 69.
        canvas.Fill(Shape.Around(new Circle(center + new Vector2(radius * rimShare * 0.68f, 0f), radius * 0.04f), center, 6), Rim.Shade(-0.45f));
        canvas.Fill(new Circle(center, radius * rimShare * 0.16f), Steel);
    }
}
