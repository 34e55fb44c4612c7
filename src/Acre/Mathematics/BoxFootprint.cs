using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Acre.Mathematics;

/// <summary>
/// The ground footprint of an oriented box: a point is inside when, taken into box space by the world-to-box matrix,
/// its x and z lie strictly within the half extents. Height is not tested. The span scan gives exactly the answers of
/// <see cref="Contains"/> (the same products summed in the same order), eight or four points at a time.
/// </summary>
public readonly struct BoxFootprint
{
    private readonly float _m11, _m21, _m31, _m41, _m13, _m23, _m33, _m43, _halfX, _halfZ;

    /// <param name="worldToBox">Maps world points into box space.</param>
    /// <param name="halfX">Half the extent on box-space x.</param>
    /// <param name="halfZ">Half the extent on box-space z.</param>
    public BoxFootprint(in Matrix4x4 worldToBox, float halfX, float halfZ)
    {
        (_m11, _m21, _m31, _m41) = (worldToBox.M11, worldToBox.M21, worldToBox.M31, worldToBox.M41);
        (_m13, _m23, _m33, _m43) = (worldToBox.M13, worldToBox.M23, worldToBox.M33, worldToBox.M43);
        (_halfX, _halfZ) = (halfX, halfZ);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Contains(Vector3 point)
    {
        var x = (point.X * _m11) + (point.Y * _m21) + (point.Z * _m31) + _m41;
        var z = (point.X * _m13) + (point.Y * _m23) + (point.Z * _m33) + _m43;
        return (-_halfX < x) & (x < _halfX) & (-_halfZ < z) & (z < _halfZ);
    }

    /// <summary>Calls <paramref name="visitor"/> with the index of every point inside, in increasing order.</summary>
    public void ForEachInside<TVisitor>(ReadOnlySpan<Vector3> points, ref TVisitor visitor)
        where TVisitor : IIndexVisitor, allows ref struct
    {
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            i = Scan8(points, ref visitor);
        }
        else if (Vector128.IsHardwareAccelerated)
        {
            i = Scan4(points, ref visitor);
        }

        for (; i < points.Length; i++)
        {
            if (Contains(points[i]))
            {
                visitor.Visit(i);
            }
        }
    }

    /// <summary>Eight points are 24 floats in three vectors; each coordinate is gathered from the three by shuffles and blends.</summary>
    internal int Scan8<TVisitor>(ReadOnlySpan<Vector3> points, ref TVisitor visitor)
        where TVisitor : IIndexVisitor, allows ref struct
    {
        ref var floats = ref Unsafe.As<Vector3, float>(ref MemoryMarshal.GetReference(points));
        var firstThree = Vector256.Create(-1, -1, -1, 0, 0, 0, 0, 0).AsSingle();
        var firstTwo = Vector256.Create(-1, -1, 0, 0, 0, 0, 0, 0).AsSingle();
        var firstSix = Vector256.Create(-1, -1, -1, -1, -1, -1, 0, 0).AsSingle();
        var firstFive = Vector256.Create(-1, -1, -1, -1, -1, 0, 0, 0).AsSingle();
        var (m11, m21, m31, m41) = (Vector256.Create(_m11), Vector256.Create(_m21), Vector256.Create(_m31), Vector256.Create(_m41));
        var (m13, m23, m33, m43) = (Vector256.Create(_m13), Vector256.Create(_m23), Vector256.Create(_m33), Vector256.Create(_m43));
        var (halfX, halfZ) = (Vector256.Create(_halfX), Vector256.Create(_halfZ));

        var i = 0;
        for (; i + 8 <= points.Length; i += 8)
        {
            var offset = (nuint)(i * 3);
            var a = Vector256.LoadUnsafe(ref floats, offset);
            var b = Vector256.LoadUnsafe(ref floats, offset + 8);
            var c = Vector256.LoadUnsafe(ref floats, offset + 16);

            // a = x0 y0 z0 x1 y1 z1 x2 y2 | b = z2 x3 y3 z3 x4 y4 z4 x5 | c = y5 z5 x6 y6 z6 x7 y7 z7
            var xs = Vector256.ConditionalSelect(
                firstThree,
                Vector256.Shuffle(a, Vector256.Create(0, 3, 6, 0, 0, 0, 0, 0)),
                Vector256.ConditionalSelect(firstSix, Vector256.Shuffle(b, Vector256.Create(0, 0, 0, 1, 4, 7, 0, 0)), Vector256.Shuffle(c, Vector256.Create(0, 0, 0, 0, 0, 0, 2, 5))));
            var ys = Vector256.ConditionalSelect(
                firstThree,
                Vector256.Shuffle(a, Vector256.Create(1, 4, 7, 0, 0, 0, 0, 0)),
                Vector256.ConditionalSelect(firstFive, Vector256.Shuffle(b, Vector256.Create(0, 0, 0, 2, 5, 0, 0, 0)), Vector256.Shuffle(c, Vector256.Create(0, 0, 0, 0, 0, 0, 3, 6))));
            var zs = Vector256.ConditionalSelect(
                firstTwo,
                Vector256.Shuffle(a, Vector256.Create(2, 5, 0, 0, 0, 0, 0, 0)),
                Vector256.ConditionalSelect(firstFive, Vector256.Shuffle(b, Vector256.Create(0, 0, 0, 3, 6, 0, 0, 0)), Vector256.Shuffle(c, Vector256.Create(0, 0, 0, 0, 0, 1, 4, 7))));

            var x = (xs * m11) + (ys * m21) + (zs * m31) + m41;
            var z = (xs * m13) + (ys * m23) + (zs * m33) + m43;

            // |v| < half is -half < v < half, NaN and signed zero included.
            var inside = Vector256.LessThan(Vector256.Abs(x), halfX) & Vector256.LessThan(Vector256.Abs(z), halfZ);
            VisitBits(inside.ExtractMostSignificantBits(), i, ref visitor);
        }

        return i;
    }

    /// <summary>Four points are 12 floats in three vectors, gathered the same way.</summary>
    internal int Scan4<TVisitor>(ReadOnlySpan<Vector3> points, ref TVisitor visitor)
        where TVisitor : IIndexVisitor, allows ref struct
    {
        ref var floats = ref Unsafe.As<Vector3, float>(ref MemoryMarshal.GetReference(points));
        var firstOne = Vector128.Create(-1, 0, 0, 0).AsSingle();
        var firstTwo = Vector128.Create(-1, -1, 0, 0).AsSingle();
        var firstThree = Vector128.Create(-1, -1, -1, 0).AsSingle();
        var (m11, m21, m31, m41) = (Vector128.Create(_m11), Vector128.Create(_m21), Vector128.Create(_m31), Vector128.Create(_m41));
        var (m13, m23, m33, m43) = (Vector128.Create(_m13), Vector128.Create(_m23), Vector128.Create(_m33), Vector128.Create(_m43));
        var (halfX, halfZ) = (Vector128.Create(_halfX), Vector128.Create(_halfZ));

        var i = 0;
        for (; i + 4 <= points.Length; i += 4)
        {
            var offset = (nuint)(i * 3);
            var a = Vector128.LoadUnsafe(ref floats, offset);
            var b = Vector128.LoadUnsafe(ref floats, offset + 4);
            var c = Vector128.LoadUnsafe(ref floats, offset + 8);

            // a = x0 y0 z0 x1 | b = y1 z1 x2 y2 | c = z2 x3 y3 z3
            var xs = Vector128.ConditionalSelect(firstTwo, Vector128.Shuffle(a, Vector128.Create(0, 3, 0, 0)), Vector128.ConditionalSelect(firstThree, Vector128.Shuffle(b, Vector128.Create(0, 0, 2, 0)), Vector128.Shuffle(c, Vector128.Create(0, 0, 0, 1))));
            var ys = Vector128.ConditionalSelect(firstOne, Vector128.Shuffle(a, Vector128.Create(1, 0, 0, 0)), Vector128.ConditionalSelect(firstThree, Vector128.Shuffle(b, Vector128.Create(0, 0, 3, 0)), Vector128.Shuffle(c, Vector128.Create(0, 0, 0, 2))));
            var zs = Vector128.ConditionalSelect(firstOne, Vector128.Shuffle(a, Vector128.Create(2, 0, 0, 0)), Vector128.ConditionalSelect(firstTwo, Vector128.Shuffle(b, Vector128.Create(0, 1, 0, 0)), Vector128.Shuffle(c, Vector128.Create(0, 0, 0, 3))));
            var x = (xs * m11) + (ys * m21) + (zs * m31) + m41;
            var z = (xs * m13) + (ys * m23) + (zs * m33) + m43;
            var inside = Vector128.LessThan(Vector128.Abs(x), halfX) & Vector128.LessThan(Vector128.Abs(z), halfZ);
            VisitBits(inside.ExtractMostSignificantBits(), i, ref visitor);
        }

        return i;
    }

    /// <summary>Most groups have no point inside, so the common case is one test of the whole mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void VisitBits<TVisitor>(uint bits, int first, ref TVisitor visitor)
        where TVisitor : IIndexVisitor, allows ref struct
    {
        while (bits != 0)
        {
            visitor.Visit(first + BitOperations.TrailingZeroCount(bits));
            bits &= bits - 1;
        }
    }
}
