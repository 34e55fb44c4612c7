using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>
/// The game's own icon (window, launcher): a green combine harvester from the side, its yellow reel biting into
/// golden wheat, the cut stubble behind it, on a rounded sky tile. Bold shapes, so it still reads at 32 pixels.
/// </summary>
internal sealed class AppIcon : Icon
{
    private static readonly Rgba SkyTop = Rgba.Hex("#4FB3EE");
    private static readonly Rgba SkyLow = Rgba.Hex("#BDEBFF");
    private static readonly Rgba Wheat = Rgba.Hex("#F2C14E");
    private static readonly Rgba DarkWheat = Rgba.Hex("#C98F22");
    private static readonly Rgba Stubble = Rgba.Hex("#D9B866");
    private static readonly Rgba BodyPaint = Rgba.Hex("#2EA84F");
    private static readonly Rgba Reel = Rgba.Hex("#FFC83D");
    private static readonly Rgba Tyre = Rgba.Hex("#2A2A30");
    private static readonly Rgba Glass = Rgba.Hex("#BFE7FA");

    public override string Name => "AppIcon";

    public override int Size => 256;

    public override void Paint(Canvas canvas)
    {
        var tile = new RoundedRect(canvas.Center, new Vector2(122f, 122f), 54f);
        canvas.Fill(tile.Move(0f, 3f), new SolidPaint(Rgba.Black), 0.25f, feather: 4f);
        canvas.Fill(tile, new LinearGradient(new Vector2(0f, 8f), new Vector2(0f, 170f), SkyTop, SkyLow));
        canvas.Fill(new Circle(58f, 58f, 22f).ClipTo(tile), Rgba.Hex("#FFE98A"));

        // The field: stubble where the combine has been, standing wheat ahead of it.
        canvas.Fill(new RoundedRect(128f, 214f, 140f, 44f, 0f).ClipTo(tile), Stubble);
        canvas.Fill(new RoundedRect(236f, 216f, 46f, 44f, 0f).ClipTo(tile), new LinearGradient(new Vector2(0f, 150f), new Vector2(0f, 250f), Wheat, DarkWheat));
        var random = new SeededRandom(2101);
        WheatRow(canvas, tile, random, fromX: 190f, earY: 140f, shade: -0.12f);
        WheatRow(canvas, tile, random, fromX: 195f, earY: 162f, shade: 0.05f);
        for (var x = 14f; x < 170f; x += 11f)
        {
            canvas.Fill(new Segment(new Vector2(x, 206f + random.Range(-2f, 2f)), new Vector2(x + 1f, 214f), 2f).ClipTo(tile), DarkWheat, 0.6f);
        }

        Combine(canvas);
        WheatRow(canvas, tile, random, fromX: 206f, earY: 186f, shade: 0.3f);
        canvas.Fill(tile.Outline(3f), Rgba.White, 0.55f);
    }

    /// <summary>A row of stalks from <paramref name="fromX"/> to the tile's right edge, each with its ear at about <paramref name="earY"/>.</summary>
    private static void WheatRow(Canvas canvas, IShape tile, SeededRandom random, float fromX, float earY, float shade)
    {
        for (var x = fromX; x < 256f; x += 9f)
        {
            var ear = new Vector2(x + random.Range(-2f, 2f), earY + random.Range(-5f, 5f));
            var head = Shape.Leaf(ear, 11f, 3.8f, -90f + random.Range(-14f, 14f));
            canvas.Fill(new Segment(ear + new Vector2(0f, 8f), new Vector2(x, 256f), 2f).ClipTo(tile), DarkWheat.Shade(shade));
            canvas.Fill(head.Grow(1.2f).ClipTo(tile), DarkWheat.Shade(-0.25f));
            canvas.Fill(head.ClipTo(tile), Wheat.Shade(shade + 0.1f));
        }
    }

    private static void Combine(Canvas canvas)
    {
        // Unloading pipe folded back over the body, then the body and the cab on top of it.
        canvas.Fill(new Segment(new Vector2(82f, 104f), new Vector2(30f, 86f), 8f), BodyPaint.Shade(-0.3f));
        canvas.Fill(new Segment(new Vector2(30f, 86f), new Vector2(26f, 100f), 7f), BodyPaint.Shade(-0.3f));

        var body = Shape.RoundedPolygon(12f, new(36f, 112f), new(170f, 104f), new(178f, 190f), new(40f, 196f));
        Shade.Body(canvas, body, BodyPaint, seed: 211, facetSize: 34f, rim: 9f);
        canvas.Fill(new RoundedRect(98f, 150f, 44f, 5f, 3f), BodyPaint.Shade(-0.35f));

        var cab = Shape.RoundedPolygon(9f, new(118f, 58f), new(176f, 58f), new(184f, 110f), new(116f, 110f));
        Shade.Body(canvas, cab, BodyPaint.Shade(-0.08f), seed: 212, facetSize: 30f, rim: 7f);
        canvas.Fill(Shape.RoundedPolygon(6f, new(130f, 70f), new(170f, 70f), new(175f, 102f), new(130f, 102f)), new LinearGradient(new Vector2(130f, 70f), new Vector2(175f, 102f), Glass.Shade(0.55f), Glass));
        canvas.Fill(new RoundedRect(148f, 54f, 36f, 7f, 5f), Rgba.Hex("#F4F4F0"));

        // The header: a yellow table along the ground with the reel turning above it.
        canvas.Fill(new Segment(new Vector2(172f, 170f), new Vector2(206f, 150f), 6f), Tyre.Shade(0.25f));
        var table = Shape.RoundedPolygon(6f, new(176f, 176f), new(240f, 170f), new(244f, 196f), new(172f, 200f));
        Shade.Body(canvas, table, Reel, seed: 213, facetSize: 20f, rim: 5f);
        var reel = new Vector2(212f, 150f);
        canvas.Fill(Shape.Around(new Segment(reel, reel + new Vector2(28f, 0f), 4f), reel, 6, 15f), Reel.Shade(-0.25f));
        canvas.Fill(new Circle(reel, 28f).Outline(5f), Reel);
        canvas.Fill(new Circle(reel, 7f), Reel.Shade(-0.35f));

        Wheel(canvas, new Vector2(142f, 198f), 34f);
        Wheel(canvas, new Vector2(62f, 206f), 22f);
    }

    private static void Wheel(Canvas canvas, Vector2 center, float radius)
    {
        var lug = new RoundedRect(center + new Vector2(radius - 3f, 0f), new Vector2(5f, radius * 0.12f), 2f);
        canvas.Fill(new Circle(center, radius - 3f).Union(Shape.Around(lug, center, 14)), Tyre);
        Shade.Body(canvas, new Circle(center, radius * 0.5f), Reel, seed: (int)radius, facetSize: 14f, rim: 3f);
        canvas.Fill(new Circle(center, radius * 0.18f), Rgba.Hex("#5E6470"));
    }
}
