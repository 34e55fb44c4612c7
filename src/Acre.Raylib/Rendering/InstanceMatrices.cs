using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Acre.Mathematics;

namespace Acre.Raylib.Rendering;

/// <summary>
/// Turns copies' placements (position, rotation, uniform scale) into the matrices the instanced draw uploads:
/// the library's column-vector layout, which is the transpose of <c>Matrix4x4.CreateScale(s) * CreateFromQuaternion(q) * CreateTranslation(p)</c>.
/// The bottom row, (0, 0, 0, 1) in every placement, carries the copy's tint; the shader puts the 1 back.
/// This runs every frame for the whole crop field, so it writes each row with one vector store.
/// </summary>
public static class InstanceMatrices
{
    /// <summary>Fills <paramref name="destination"/> (at least as long as the spans) with one matrix per copy, all tinted alike.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Write(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales, Color tint, Span<Matrix4x4> destination)
    {
        var count = CheckLengths(positions.Length, rotations.Length, scales.Length, destination.Length);
        var tintRow = Vector128.Create(tint.R, tint.G, tint.B, tint.A);
        ref var p = ref MemoryMarshal.GetReference(positions);
        ref var q = ref MemoryMarshal.GetReference(rotations);
        ref var s = ref MemoryMarshal.GetReference(scales);
        ref var d = ref MemoryMarshal.GetReference(destination);
        var i = 0;
        if (Avx.IsSupported)
        {
            for (; i + 1 < count; i += 2)
            {
                ComposePair(ref Unsafe.Add(ref p, i), ref Unsafe.Add(ref q, i), ref Unsafe.Add(ref s, i), tintRow, ref Unsafe.Add(ref d, i));
            }
        }

        for (; i < count; i++)
        {
            Compose(Unsafe.Add(ref p, i), Unsafe.Add(ref q, i), Unsafe.Add(ref s, i), tintRow, ref Unsafe.Add(ref d, i));
        }
    }

    /// <summary>As <see cref="Write(ReadOnlySpan{Vector3}, ReadOnlySpan{Quaternion}, ReadOnlySpan{float}, Color, Span{Matrix4x4})"/> with a tint per copy.</summary>
    public static void Write(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales, ReadOnlySpan<Color> tints, Span<Matrix4x4> destination)
    {
        var count = CheckLengths(positions.Length, rotations.Length, scales.Length, destination.Length);
        if (tints.Length != count)
        {
            throw new ArgumentException($"Instanced copies need one tint each: {count} copies, {tints.Length} tints.", nameof(tints));
        }

        for (var i = 0; i < count; i++)
        {
            var t = tints[i];
            Compose(positions[i], rotations[i], scales[i], Vector128.Create(t.R, t.G, t.B, t.A), ref destination[i]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Compose(in Vector3 position, in Quaternion rotation, float scale, Vector128<float> tintRow, ref Matrix4x4 destination)
    {
        ref var rows = ref Unsafe.As<Matrix4x4, Vector128<float>>(ref destination);
        if (!Vector128.IsHardwareAccelerated)
        {
            ComposeScalar(position, rotation, scale, tintRow, ref destination);
            return;
        }

        // Each row of the rotation is base + P1·R1·S1 + P2·R2·S2 over shuffles of q and 2q (x, y, z, w in lanes 0 to 3).
        var q = Unsafe.As<Quaternion, Vector128<float>>(ref Unsafe.AsRef(in rotation));
        var q2 = q + q;
        var s = Vector128.Create(scale);

        var row0 = Vector128.Create(1f, 0f, 0f, 0f)
            + (Vector128.Shuffle(q, Vector128.Create(1, 0, 0, 3)) * Vector128.Shuffle(q2, Vector128.Create(1, 1, 2, 3)) * Vector128.Create(-1f, 1f, 1f, 0f))
            + (Vector128.Shuffle(q, Vector128.Create(2, 3, 3, 3)) * Vector128.Shuffle(q2, Vector128.Create(2, 2, 1, 3)) * Vector128.Create(-1f, -1f, 1f, 0f));
        var row1 = Vector128.Create(0f, 1f, 0f, 0f)
            + (Vector128.Shuffle(q, Vector128.Create(0, 0, 1, 3)) * Vector128.Shuffle(q2, Vector128.Create(1, 0, 2, 3)) * Vector128.Create(1f, -1f, 1f, 0f))
            + (Vector128.Shuffle(q, Vector128.Create(3, 2, 3, 3)) * Vector128.Shuffle(q2, Vector128.Create(2, 2, 0, 3)) * Vector128.Create(1f, -1f, -1f, 0f));
        var row2 = Vector128.Create(0f, 0f, 1f, 0f)
            + (Vector128.Shuffle(q, Vector128.Create(0, 1, 0, 3)) * Vector128.Shuffle(q2, Vector128.Create(2, 2, 0, 3)) * Vector128.Create(1f, 1f, -1f, 0f))
            + (Vector128.Shuffle(q, Vector128.Create(3, 3, 1, 3)) * Vector128.Shuffle(q2, Vector128.Create(1, 0, 1, 3)) * Vector128.Create(-1f, 1f, -1f, 0f));

        rows = (row0 * s).WithElement(3, position.X);
        Unsafe.Add(ref rows, 1) = (row1 * s).WithElement(3, position.Y);
        Unsafe.Add(ref rows, 2) = (row2 * s).WithElement(3, position.Z);
        Unsafe.Add(ref rows, 3) = tintRow;
    }

    /// <summary>
    /// Two neighbouring copies at once (their quaternions lie side by side, one 256-bit register). The diagonal comes
    /// from q·2q, the off-diagonal pairs from the sum and difference of (xz, xy, yz)·2 and w·(y, z, x)·2; constant
    /// blends then put each row together.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ComposePair(ref Vector3 position, ref Quaternion rotation, ref float scale, Vector128<float> tintRow, ref Matrix4x4 destination)
    {
        var q = Unsafe.As<Quaternion, Vector256<float>>(ref rotation);
        var q2 = q + q;
        var squares = q * q2;
        var diagonal = Vector256<float>.One
            - Vector256.Shuffle(squares, Vector256.Create(1, 0, 0, 3, 5, 4, 4, 7))
            - Vector256.Shuffle(squares, Vector256.Create(2, 2, 1, 3, 6, 6, 5, 7));
        var mixed = Vector256.Shuffle(q, Vector256.Create(0, 0, 1, 3, 4, 4, 5, 7)) * Vector256.Shuffle(q2, Vector256.Create(2, 1, 2, 3, 6, 5, 6, 7));
        var turned = Vector256.Shuffle(q, Vector256.Create(3, 3, 3, 3, 7, 7, 7, 7)) * Vector256.Shuffle(q2, Vector256.Create(1, 2, 0, 3, 5, 6, 4, 7));

        // plus = (xz + wy, xy + wz, yz + wx), minus = (xz - wy, xy - wz, yz - wx), each doubled.
        var plus = mixed + turned;
        var minus = mixed - turned;
        var s = Vector256.Create(Vector128.Create(scale), Vector128.Create(Unsafe.Add(ref scale, 1)));

        // Row 0 = (diagonal.0, minus.1, plus.0), row 1 = (plus.1, diagonal.1, minus.2), row 2 = (minus.0, plus.2, diagonal.2);
        // a blend's mask bit i takes lane i (and i + 4) from its second operand.
        var row0 = Avx.Blend(Avx.Blend(diagonal, minus, 0b0010_0010), Vector256.Shuffle(plus, Vector256.Create(0, 0, 0, 0, 4, 4, 4, 4)), 0b0100_0100) * s;
        var row1 = Avx.Blend(Avx.Blend(diagonal, minus, 0b0100_0100), Vector256.Shuffle(plus, Vector256.Create(1, 1, 1, 1, 5, 5, 5, 5)), 0b0001_0001) * s;
        var row2 = Avx.Blend(Avx.Blend(diagonal, minus, 0b0001_0001), Vector256.Shuffle(plus, Vector256.Create(2, 2, 2, 2, 6, 6, 6, 6)), 0b0010_0010) * s;

        var second = Unsafe.Add(ref position, 1);
        ref var first = ref Unsafe.As<Matrix4x4, Vector128<float>>(ref destination);
        first = row0.GetLower().WithElement(3, position.X);
        Unsafe.Add(ref first, 1) = row1.GetLower().WithElement(3, position.Y);
        Unsafe.Add(ref first, 2) = row2.GetLower().WithElement(3, position.Z);
        Unsafe.Add(ref first, 3) = tintRow;
        Unsafe.Add(ref first, 4) = row0.GetUpper().WithElement(3, second.X);
        Unsafe.Add(ref first, 5) = row1.GetUpper().WithElement(3, second.Y);
        Unsafe.Add(ref first, 6) = row2.GetUpper().WithElement(3, second.Z);
        Unsafe.Add(ref first, 7) = tintRow;
    }

    private static void ComposeScalar(in Vector3 p, in Quaternion q, float s, Vector128<float> tint, ref Matrix4x4 destination)
    {
        float x2 = q.X + q.X, y2 = q.Y + q.Y, z2 = q.Z + q.Z;
        float xx = q.X * x2, yy = q.Y * y2, zz = q.Z * z2;
        float xy = q.X * y2, xz = q.X * z2, yz = q.Y * z2;
        float wx = q.W * x2, wy = q.W * y2, wz = q.W * z2;
        destination = new Matrix4x4(
            (1f - yy - zz) * s, (xy - wz) * s, (xz + wy) * s, p.X,
            (xy + wz) * s, (1f - xx - zz) * s, (yz - wx) * s, p.Y,
            (xz - wy) * s, (yz + wx) * s, (1f - xx - yy) * s, p.Z,
            tint.GetElement(0), tint.GetElement(1), tint.GetElement(2), tint.GetElement(3));
    }

    private static int CheckLengths(int positions, int rotations, int scales, int destination)
    {
        if (rotations != positions || scales != positions)
        {
            throw new ArgumentException($"Instanced copies need one position, rotation and scale each (got {positions}, {rotations}, {scales}).");
        }

        if (destination < positions)
        {
            throw new ArgumentException($"Room for {destination} matrices, {positions} copies to write.", nameof(destination));
        }

        return positions;
    }
}
