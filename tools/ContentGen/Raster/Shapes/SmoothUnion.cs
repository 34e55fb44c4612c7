using System.Numerics;

namespace ContentGen.Raster.Shapes;

/// <summary>A union whose seams are filled in over about <c>blend</c> pixels, for soft blobby outlines.</summary>
internal sealed class SmoothUnion(IShape first, IShape second, float blend) : IShape
{
    public Bounds Bounds { get; } = first.Bounds.Union(second.Bounds).Grow(blend / 4f);

    public float Distance(Vector2 point)
    {
        var a = first.Distance(point);
        var b = second.Distance(point);
        var h = Math.Clamp(0.5f + (0.5f * (b - a) / blend), 0f, 1f);
        return b + ((a - b) * h) - (blend * h * (1f - h));
    }
}
