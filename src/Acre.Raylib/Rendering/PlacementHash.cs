using System.Numerics;
using System.Runtime.InteropServices;

namespace Acre.Raylib.Rendering;

/// <summary>
/// A 64-bit fingerprint of copies' placements, to the bit: a batch whose fingerprint is unchanged still shows what
/// was merged. It mixes every eight bytes in (multiply, rotate, four lanes at a time), so any changed bit changes it;
/// two different placements sharing one by chance is a one in 2⁶⁴ event.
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
        // Four lanes side by side keep the multiplier busy; they fold into one at the end.
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        var (a, b, c, d) = (hash, hash + Prime1, hash + Prime2, hash - Prime1);
        var i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = Round(a, words[i]);
            b = Round(b, words[i + 1]);
            c = Round(c, words[i + 2]);
            d = Round(d, words[i + 3]);
        }

        hash = BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12) + BitOperations.RotateLeft(d, 18);
        for (; i < words.Length; i++)
        {
            hash = Round(hash, words[i]);
        }

        for (var at = words.Length * sizeof(ulong); at < bytes.Length; at++)
        {
            hash = BitOperations.RotateLeft(hash ^ (bytes[at] * Prime1), 11) * Prime2;
        }

        return hash;
    }

    private static ulong Round(ulong lane, ulong word) => BitOperations.RotateLeft(lane ^ (word * Prime2), 31) * Prime1;

    private static ulong Finish(ulong hash)
    {
        hash ^= hash >> 33;
        hash *= Prime2;
        hash ^= hash >> 29;
        return hash;
    }
}
