/*
 * Wraps a shape in a new shape object at each call, leaving the input unchanged, so edits can be
 * chained. Order matters, because each call wraps the result of the one before: Move then Rotate
 * turns the already moved shape about the pivot.
 */
using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>Reads shape building as a chain: <c>body.Union(ear).Minus(eye).Grow(2)</c>.</summary>
internal static class ShapeExtensions
{
    public static IShape Union(this IShape shape, params IShape[] others) => new Union([shape, .. others]);

    public static IShape Minus(this IShape shape, IShape hole) => new Difference(shape, hole);

    public static IShape ClipTo(this IShape shape, IShape clip) => new Intersection(shape, clip);

    public static IShape Grow(this IShape shape, float amount) => new Grown(shape, amount);

    public static IShape Outline(this IShape shape, float width) => new Outline(shape, width);

    public static IShape Rotate(this IShape shape, float degrees, Vector2 pivot) => new Transformed(shape, pivot, degrees);

    /// <summary>
    /// Scale must not be zero, since Transformed inverts its matrix. With scale 2 and a pivot at x
    /// = 10, x = 13 lands on 16.
    /// </summary>
    public static IShape Scale(this IShape shape, float scale, Vector2 pivot) => new Transformed(shape, pivot, scale: scale);

    public static IShape Move(this IShape shape, float dx, float dy) => new Transformed(shape, Vector2.Zero, offset: new Vector2(dx, dy));

    /// <summary>The same shape mirrored left to right about the vertical line x = <paramref name="axisX"/>.</summary>
    public static IShape MirrorX(this IShape shape, float axisX) => new Mirrored(shape, axisX);
}
