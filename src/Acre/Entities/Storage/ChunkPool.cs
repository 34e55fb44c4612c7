/*
 * Pools chunk objects and their buffers separately: Return splits an emptied chunk from its
 * buffer, and Rent joins a spare or new object to a spare or new buffer.
 */
namespace Acre.Entities;

/// <summary>Keeps emptied chunks and their buffers so that entities coming and going every frame allocate nothing.</summary>
internal sealed class ChunkPool
{
    private readonly Stack<Chunk> _chunks = new();
    private readonly Stack<byte[]> _buffers = new();

    public Chunk Rent(Archetype archetype, ReadOnlySpan<int> sharedValues)
    {
        var chunk = _chunks.Count > 0 ? _chunks.Pop() : new Chunk();
        // Only buffers of the standard size are reused; they still hold old bytes, so callers must
        // overwrite the slots they fill.
        var buffer = archetype.BufferBytes == Archetype.ChunkBytes && _buffers.Count > 0 ? _buffers.Pop() : new byte[archetype.BufferBytes];
        chunk.Assign(archetype, buffer, sharedValues);
        return chunk;
    }

    public void Return(Chunk chunk)
    {
        var buffer = chunk.Release();
        if (buffer.Length == Archetype.ChunkBytes)
        {
            _buffers.Push(buffer);
        }

        _chunks.Push(chunk);
    }
}
