using System.Numerics;

namespace Acre.Rendering;

/// <summary>
/// The six planes bounding what a camera shows (left, right, bottom, top, near, far), each facing inwards, taken
/// from a view-projection matrix in row-vector form that leads to OpenGL's clip space.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;
    private readonly bool _bounded;

    private ViewFrustum(Matrix4x4 m)
    {
        // A point p is inside when -w <= x, y, z <= w for (x, y, z, w) = (p, 1)·M: each bound is a plane over M's columns.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = new Plane(w + x);
        _right = new Plane(w - x);
        _bottom = new Plane(w + y);
        _top = new Plane(w - y);
        _near = new Plane(w + z);
        _far = new Plane(w - z);
        _bounded = true;
    }

    /// <summary>A frustum that holds everything (the default value): for draws without a camera.</summary>
    public static ViewFrustum Everything => default;

    public static ViewFrustum FromViewProjection(in Matrix4x4 viewProjection) => new(viewProjection);

    /// <summary>False only when the box from <paramref name="min"/> to <paramref name="max"/> lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 min, Vector3 max) =>
        !_bounded || (Reaches(_left, min, max) && Reaches(_right, min, max) && Reaches(_bottom, min, max)
            && Reaches(_top, min, max) && Reaches(_near, min, max) && Reaches(_far, min, max));

    /// <summary>Whether the box's corner furthest along the plane's normal is on its inner side.</summary>
    private static bool Reaches(in Plane plane, Vector3 min, Vector3 max)
    {
        var n = plane.Normal;
        var corner = new Vector3(n.X >= 0f ? max.X : min.X, n.Y >= 0f ? max.Y : min.Y, n.Z >= 0f ? max.Z : min.Z);
        return Vector3.Dot(n, corner) + plane.D >= 0f;
    }
}
