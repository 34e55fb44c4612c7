using System.Numerics;
using System.Runtime.CompilerServices;
using Acre.Mathematics;

namespace Acre.Raylib.Rendering;

/// <summary>
/// Turns copies' placements (position, rotation, uniform scale) into the matrices the instanced draw uploads:
/// the library's column-vector layout, which is the transpose of <c>Matrix4x4.CreateScale(s) * CreateFromQuaternion(q) * CreateTranslation(p)</c>.
/// The bottom row, (0, 0, 0, 1) in every placement, carries the copy's tint; the shader puts the 1 back.
/// </summary>
public static class InstanceMatrices
{
    /// <summary>Fills <paramref name="destination"/> (at least as long as the spans) with one matrix per copy, all tinted alike.</summary>
    public static void Write(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales, Color tint, Span<Matrix4x4> destination)
    {
        var count = CheckLengths(positions.Length, rotations.Length, scales.Length, destination.Length);
        for (var i = 0; i < count; i++)
        {
            destination[i] = Compose(positions[i], rotations[i], scales[i], tint.R, tint.G, tint.B, tint.A);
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
            destination[i] = Compose(positions[i], rotations[i], scales[i], t.R, t.G, t.B, t.A);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Matrix4x4 Compose(Vector3 p, Quaternion q, float s, float r, float g, float b, float a)
    {
        float x2 = q.X + q.X, y2 = q.Y + q.Y, z2 = q.Z + q.Z;
        float xx = q.X * x2, yy = q.Y * y2, zz = q.Z * z2;
        float xy = q.X * y2, xz = q.X * z2, yz = q.Y * z2;
        float wx = q.W * x2, wy = q.W * y2, wz = q.W * z2;
        return new Matrix4x4(
            (1f - yy - zz) * s, (xy - wz) * s, (xz + wy) * s, p.X,
            (xy + wz) * s, (1f - xx - zz) * s, (yz - wx) * s, p.Y,
            (xz - wy) * s, (yz + wx) * s, (1f - xx - yy) * s, p.Z,
            r, g, b, a);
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
