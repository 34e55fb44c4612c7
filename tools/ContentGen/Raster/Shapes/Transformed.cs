using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>
/// The shape turned by <c>degrees</c> (clockwise on screen) and scaled uniformly by <c>scale</c> about <c>pivot</c>,
/// then moved by <c>offset</c>. Uniform scaling keeps distances true, so edges stay equally sharp.
/// </summary>
internal sealed class Transformed : IShape
{
    private readonly IShape _shape;
    private readonly Matrix3x2 _toShape;
    private readonly float _scale;

    public Transformed(IShape shape, Vector2 pivot, float degrees = 0f, float scale = 1f, Vector2 offset = default)
    {
        _shape = shape;
        _scale = scale;
        var toCanvas = Matrix3x2.CreateTranslation(-pivot)
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pivot + offset);
        Matrix3x2.Invert(toCanvas, out _toShape);

        var b = shape.Bounds;
        Vector2[] corners = [new(b.MinX, b.MinY), new(b.MaxX, b.MinY), new(b.MinX, b.MaxY), new(b.MaxX, b.MaxY)];
        Bounds = corners
            .Select(c => Vector2.Transform(c, toCanvas))
            .Aggregate(Bounds.Empty, (box, c) => box.Union(new Bounds(c.X, c.Y, c.X, c.Y)));
    }

    public Bounds Bounds { get; }

    public float Distance(Vector2 point) => _shape.Distance(Vector2.Transform(point, _toShape)) * _scale;
}
