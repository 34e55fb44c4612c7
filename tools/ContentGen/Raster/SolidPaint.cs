/*
 * Returns the same colour for every point, ignoring the position.
 */
using System.Numerics;

namespace ContentGen.Raster;

/// <summary>One colour everywhere.</summary>
internal sealed class SolidPaint(Rgba color) : IPaint
{
    public Rgba ColorAt(Vector2 point) => color;
}
