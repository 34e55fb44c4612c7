using System.Numerics;

namespace ContentGen.Raster;

/// <summary>Blends from an inner colour at the centre to an outer colour at <c>radius</c> and beyond.</summary>
internal sealed class RadialGradient(Vector2 center, float radius, Rgba inner, Rgba outer) : IPaint
{
    public Rgba ColorAt(Vector2 point) => Rgba.Lerp(inner, outer, Math.Clamp(Vector2.Distance(point, center) / radius, 0f, 1f));
}
