using System.Numerics;
using System.Runtime.InteropServices;

namespace Acre.Raylib.Rendering;

/// <summary>
/// A 64-bit fingerprint of copies' placements, to the bit: a batch whose fingerprint is unchanged still shows what
/// was merged. It mixes every eight bytes in (multiply, rotate), so any changed bit changes it; two different
/// placements sharing one by chance is a one in 2⁶⁴ event.
/// </summary>
internal static class PlacementHash
{
    private const ulong Prime1 = 0x9E3779B185EBCA87UL;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;

    public static ulong Of(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales)
    {
        var hash = Mix((ulong)positions.Length * Prime1, MemoryMarshal.AsBytes(positions));
        hash = Mix(hash, MemoryMarshal.AsBytes(rotations));
        return Finish(Mix(hash, MemoryMarshal.AsBytes(scales)));
    }

    private static ulong Mix(ulong hash, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
        {
            hash = BitOperations.RotateLeft(hash ^ (word * Prime2), 31) * Prime1;
        }

        for (var i = words.Length * sizeof(ulong); i < bytes.Length; i++)
        {
            hash = BitOperations.RotateLeft(hash ^ (bytes[i] * Prime1), 11) * Prime2;
        }

        return hash;
    }

    private static ulong Finish(ulong hash)
    {
        hash ^= hash >> 33;
        hash *= Prime2;
        hash ^= hash >> 29;
        return hash;
    }
}
