using System.Runtime.InteropServices;

namespace Acre.Entities;

/// <summary>
/// A block of entities of one archetype sharing one set of shared component values: their handles and their component
/// arrays in one buffer. Entities are packed at the front; removing one moves the last into its place.
/// </summary>
internal sealed class Chunk
{
    private static long _lastSerial;

    public Archetype Archetype { get; private set; } = null!;

    public byte[] Buffer { get; private set; } = [];

    public int Count { get; set; }

    /// <summary>Index of each shared type's value (in <see cref="Archetype.SharedTypes"/> order) in the shared value store.</summary>
    public int[] SharedValues { get; private set; } = [];

    /// <summary>Position in the archetype's chunk list.</summary>
    public int ListIndex { get; set; } = -1;

    /// <summary>Position in the archetype's list of chunks with room, or -1.</summary>
    public int OpenIndex { get; set; } = -1;

    public bool IsFull => Count == Archetype.Capacity;

    /// <summary>Unique to this use of the chunk (a new one each time it is assigned), so that what others keep of it never outlives it.</summary>
    public long Serial { get; private set; }

    public Span<Entity> Entities => MemoryMarshal.Cast<byte, Entity>(Buffer.AsSpan(0, Count * 8));

    public void Assign(Archetype archetype, byte[] buffer, ReadOnlySpan<int> sharedValues)
    {
        Archetype = archetype;
        Buffer = buffer;
        Count = 0;
        Serial = Interlocked.Increment(ref _lastSerial);
        if (SharedValues.Length != sharedValues.Length)
        {
            SharedValues = new int[sharedValues.Length];
        }

        sharedValues.CopyTo(SharedValues);
    }

    /// <summary>Detaches the buffer (for reuse by another chunk); the chunk object waits in the pool.</summary>
    public byte[] Release()
    {
        var buffer = Buffer;
        Buffer = [];
        Count = 0;
        return buffer;
    }

    public ref Entity EntityAt(int index) => ref MemoryMarshal.Cast<byte, Entity>(Buffer.AsSpan(0, Archetype.Capacity * 8))[index];

    /// <summary>The live part of the array of the type at <paramref name="position"/> in the archetype.</summary>
    public Span<T> GetSpan<T>(int position) where T : unmanaged =>
        MemoryMarshal.Cast<byte, T>(Buffer.AsSpan(Archetype.Offsets[position], Count * Archetype.Sizes[position]));

    /// <summary>The bytes of one entity's component at <paramref name="position"/>.</summary>
    public Span<byte> SlotBytes(int position, int index)
    {
        var size = Archetype.Sizes[position];
        return Buffer.AsSpan(Archetype.Offsets[position] + (index * size), size);
    }
}
