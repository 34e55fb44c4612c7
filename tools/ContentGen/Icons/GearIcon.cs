using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Icons;

/// <summary>The settings cog: eight rounded teeth around a wheel with a hole, white.</summary>
internal sealed class GearIcon : Icon
{
    public override string Name => "Gear";

    public override void Paint(Canvas canvas)
    {
        var c = canvas.Center;
        var tooth = new RoundedRect(c + new Vector2(44f, 0f), new Vector2(14f, 12f), 4f);
        var gear = new Circle(c, 40f).Union(Shape.Around(tooth, c, 8)).Minus(new Circle(c, 17f));
        Glyph.Paint(canvas, gear.Move(0f, -2f));
    }
}
