using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>A round hay bale seen end-on: a golden roll with its spiral showing and straws sticking out of the rim.</summary>
internal sealed class HayIcon : Icon
{
    private static readonly Rgba Straw = Rgba.Hex("#F2C14E");
    private static readonly Rgba DarkStraw = Rgba.Hex("#B98224");

    public override string Name => "Hay";

    public override void Paint(Canvas canvas)
    {
        var c = canvas.Center + new Vector2(0f, -2f);
        var random = new SeededRandom(808);
        for (var i = 0; i < 26; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var side = new Vector2(-direction.Y, direction.X) * random.Range(-6f, 6f);
            canvas.Fill(new Segment(c + (direction * 46f), c + (direction * random.Range(56f, 61f)) + side, 3f), i % 2 == 0 ? Straw : DarkStraw);
        }

        var bale = new Circle(c, 54f);
        canvas.Fill(bale.Move(0f, 4f), DarkStraw.Shade(-0.4f), 0.7f);
        canvas.Fill(bale, new FacetPaint(Straw, 16f, 9, 0.12f) { LightCenter = c, LightRadius = 54f });

        // The rolled layers: a spiral of short strokes winding out from the centre.
        var previous = c;
        for (var step = 1; step <= 120; step++)
        {
            var angle = step * 0.22f;
            var point = c + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (step * 0.38f));
            canvas.Fill(new Segment(previous, point, 3.2f), DarkStraw, 0.85f);
            previous = point;
        }

        canvas.Fill(bale.Outline(4f), DarkStraw.Shade(-0.2f));
        canvas.Fill(new Arc(c, 46f, 225f, 35f, 5f), Rgba.White, 0.45f);
    }
}
