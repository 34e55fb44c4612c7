using System.Numerics;

namespace Autoplay;

/// <summary>
/// Where something stands on the ground, seen from above (x, z): a rectangle turned about the vertical axis, with its
/// corners rounded by <see cref="Radius"/>. A disc is a rectangle of no size and a radius. Distances are negative inside.
/// </summary>
public readonly record struct Footprint(Vector2 Centre, Vector2 AxisX, Vector2 HalfSize, float Radius)
{
    /// <summary>The rectangle's second axis, a quarter turn from <see cref="AxisX"/> (x towards z).</summary>
    public Vector2 AxisZ => new(-AxisX.Y, AxisX.X);

    public static Footprint Disc(Vector2 centre, float radius) => new(centre, Vector2.UnitX, Vector2.Zero, radius);

    /// <summary>A rectangle of <paramref name="halfSize"/> along <paramref name="axisX"/> and the axis a quarter turn from it.</summary>
    public static Footprint Box(Vector2 centre, Vector2 axisX, Vector2 halfSize)
    {
        var axis = axisX.LengthSquared() > 1e-12f ? Vector2.Normalize(axisX) : Vector2.UnitX;
        return new Footprint(centre, axis, Vector2.Abs(halfSize), 0f);
    }

    /// <summary>The distance from <paramref name="point"/> to the footprint's edge: 0 on it, negative inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        var offset = point - Centre;
        var local = new Vector2(Vector2.Dot(offset, AxisX), Vector2.Dot(offset, AxisZ));
        var q = Vector2.Abs(local) - HalfSize;
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside - Radius;
    }

    /// <summary>
    /// The gap between two footprints: for shapes apart, the nearest corner of one to the other; 0 or less once a
    /// corner or a centre of one lies in the other. (Two long thin shapes crossed like a plus report a gap.)
    /// </summary>
    public float DistanceTo(Footprint other)
    {
        var gap = MathF.Min(DistanceTo(other.Centre) - other.CentreDepth, other.DistanceTo(Centre) - CentreDepth);
        gap = MathF.Min(gap, other.NearestCornerGap(this));
        return MathF.Min(gap, NearestCornerGap(other));
    }

    /// <summary>How deep the centre lies inside the shape (the smaller half size, and the rounding).</summary>
    private float CentreDepth => MathF.Min(HalfSize.X, HalfSize.Y) + Radius;

    /// <summary>The least distance from one of this rectangle's corners (rounding taken off) to <paramref name="other"/>.</summary>
    private float NearestCornerGap(Footprint other)
    {
        if (HalfSize == Vector2.Zero)
        {
            return other.DistanceTo(Centre) - Radius;
        }

        var x = AxisX * HalfSize.X;
        var z = AxisZ * HalfSize.Y;
        var gap = MathF.Min(other.DistanceTo(Centre + x + z), other.DistanceTo(Centre + x - z));
        gap = MathF.Min(gap, MathF.Min(other.DistanceTo(Centre - x + z), other.DistanceTo(Centre - x - z)));
        return gap - Radius;
    }
}
