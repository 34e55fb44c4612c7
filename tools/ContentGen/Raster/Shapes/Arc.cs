using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>
/// A stroke along part of a circle with round ends. <c>direction</c> is the angle (degrees, clockwise on screen from +x)
/// of the arc's middle; the arc spans <c>halfSpan</c> degrees to either side of it.
/// </summary>
internal sealed class Arc(Vector2 center, float radius, float direction, float halfSpan, float width) : IShape
{
    private readonly float _directionRadians = direction * MathF.PI / 180f;
    private readonly Vector2 _end = new(MathF.Sin(halfSpan * MathF.PI / 180f), MathF.Cos(halfSpan * MathF.PI / 180f));

    public Bounds Bounds => Bounds.Around(center.X, center.Y, radius + width, radius + width);

    public float Distance(Vector2 point)
    {
        // Turn the arc so its middle points along +y and fold it onto one side.
        var local = Vector2.Transform(point - center, Matrix3x2.CreateRotation(-_directionRadians));
        var p = new Vector2(MathF.Abs(local.Y), local.X);
        var distance = (_end.Y * p.X) > (_end.X * p.Y) ? Vector2.Distance(p, _end * radius) : MathF.Abs(p.Length() - radius);
        return distance - (width / 2f);
    }
}
