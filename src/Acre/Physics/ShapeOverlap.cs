using System.Numerics;

namespace Acre.Physics;

/// <summary>
/// Exact overlap tests between world shapes: oriented boxes by the separating-axis test (the 15 axes of two boxes),
/// a sphere against a box by the box's closest point, spheres by distance. Shapes that only touch overlap.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Added to the rotation terms so that nearly parallel edges, whose cross product vanishes, do not report a false gap.</summary>
    private const float ParallelEpsilon = 1e-6f;

    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        var reach = a.BoundingRadius + b.BoundingRadius;
        if (Vector3.DistanceSquared(a.Center, b.Center) > reach * reach)
        {
            return false;
        }

        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Sphere, ShapeKind.Sphere) => true,
            (ShapeKind.Sphere, ShapeKind.Box) => SphereBox(a, b),
            (ShapeKind.Box, ShapeKind.Sphere) => SphereBox(b, a),
            _ => BoxBox(a, b),
        };
    }

    /// <summary>The point of <paramref name="box"/> nearest to <paramref name="point"/>.</summary>
    public static Vector3 ClosestPoint(in ColliderShape box, Vector3 point)
    {
        var offset = point - box.Center;
        var closest = box.Center;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var extent = Component(box.HalfExtents, i);
            closest += axis * Math.Clamp(Vector3.Dot(offset, axis), -extent, extent);
        }

        return closest;
    }

    private static bool SphereBox(in ColliderShape sphere, in ColliderShape box) =>
        Vector3.DistanceSquared(ClosestPoint(box, sphere.Center), sphere.Center) <= sphere.Radius * sphere.Radius;

    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        // Rotation of b in a's frame, and the centre offset in a's frame.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                r[(i * 3) + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + ParallelEpsilon;
            }
        }

        var d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ)];
        Span<float> ea = [a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z];
        Span<float> eb = [b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z];

        // a's face axes, then b's.
        for (var i = 0; i < 3; i++)
        {
            var rb = (eb[0] * absR[(i * 3) + 0]) + (eb[1] * absR[(i * 3) + 1]) + (eb[2] * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ea[0] * absR[j]) + (ea[1] * absR[3 + j]) + (ea[2] * absR[6 + j]);
            var distance = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(distance) > ra + eb[j])
            {
                return false;
            }
        }

        // The nine edge-edge axes a_i × b_j.
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = (ea[i1] * absR[(i2 * 3) + j]) + (ea[i2] * absR[(i1 * 3) + j]);
                var rb = (eb[j1] * absR[(i * 3) + j2]) + (eb[j2] * absR[(i * 3) + j1]);
                var distance = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(distance) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static float Component(Vector3 v, int index) => index switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
