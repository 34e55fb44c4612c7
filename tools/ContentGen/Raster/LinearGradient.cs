using System.Numerics;

namespace ContentGen.Raster;

/// <summary>Blends from one colour at <c>from</c> to another at <c>to</c>, constant across the line between them.</summary>
internal sealed class LinearGradient(Vector2 from, Vector2 to, Rgba start, Rgba end) : IPaint
{
    private readonly Vector2 _axis = (to - from) / Vector2.Dot(to - from, to - from);

    public Rgba ColorAt(Vector2 point) => Rgba.Lerp(start, end, Math.Clamp(Vector2.Dot(point - from, _axis), 0f, 1f));
}
