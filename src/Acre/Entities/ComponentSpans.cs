using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Acre.Entities;

/// <summary>Fast scans over a chunk's component arrays.</summary>
public static class ComponentSpans
{
    /// <summary>
    /// The index of the first value at or after <paramref name="start"/> that is not all zero bytes, or -1. Chunk
    /// jobs use it to skip the runs of untouched components (flags that are off) at the speed of memory.
    /// </summary>
    public static int IndexOfNonDefault<T>(ReadOnlySpan<T> values, int start) where T : unmanaged
    {
        var found = MemoryMarshal.AsBytes(values[start..]).IndexOfAnyExcept((byte)0);
        return found < 0 ? -1 : start + (found / Unsafe.SizeOf<T>());
    }
}
