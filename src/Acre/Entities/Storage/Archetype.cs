using System.Runtime.InteropServices;

namespace Acre.Entities;

/// <summary>
/// One set of component types and the chunks of every entity that has exactly that set. A chunk holds the entities'
/// handles and then one array per data component (structure of arrays), each array aligned to 16 bytes.
/// </summary>
internal sealed class Archetype
{
    /// <summary>
    /// Bytes per chunk: long runs of each component so that jobs stream through memory at close to its full speed, and
    /// about 1600 crops per instanced batch; small archetypes (prefabs, the combine) waste at most one chunk each.
    /// </summary>
    public const int ChunkBytes = 64 * 1024;

    private const int EntityBytes = 8;
    private const int ArrayAlignment = 16;

    private readonly List<Chunk> _open = [];
    private readonly List<int> _chunkCounts = [];
    private readonly Dictionary<int, Archetype> _withType = [];
    private readonly Dictionary<int, Archetype> _withoutType = [];

    public Archetype(int[] types, int prefabType, int disabledType)
    {
        Types = types;
        Sizes = new int[types.Length];
        SharedSlots = new int[types.Length];
        var shared = new List<int>();
        for (var i = 0; i < types.Length; i++)
        {
            var info = TypeManager.GetInfo(types[i]);
            Sizes[i] = info.Size;
            SharedSlots[i] = info.Kind == ComponentKind.Shared ? shared.Count : -1;
            if (info.Kind == ComponentKind.Shared)
            {
                shared.Add(types[i]);
            }
        }

        SharedTypes = [.. shared];
        (Capacity, Offsets, BufferBytes) = Layout(Sizes);
        IsPrefab = IndexOf(prefabType) >= 0;
        IsDisabled = IndexOf(disabledType) >= 0;
    }

    /// <summary>Type indices, ascending.</summary>
    public int[] Types { get; }

    /// <summary>Bytes per entity of each type (by position in <see cref="Types"/>); 0 for tags and shared types.</summary>
    public int[] Sizes { get; }

    /// <summary>Where each type's array starts in a chunk's buffer; -1 for types without storage.</summary>
    public int[] Offsets { get; }

    /// <summary>For each position in <see cref="Types"/>, its slot among the shared types, or -1.</summary>
    public int[] SharedSlots { get; }

    /// <summary>The shared types, in the order of a chunk's shared value indices.</summary>
    public int[] SharedTypes { get; }

    public int Capacity { get; }

    public int BufferBytes { get; }

    public bool IsPrefab { get; }

    public bool IsDisabled { get; }

    /// <summary>The archetype an instance of this one gets (this one without the prefab tag), once known.</summary>
    public Archetype? InstanceArchetype { get; set; }

    public List<Chunk> Chunks { get; } = [];

    /// <summary>Each chunk's entity count, in <see cref="Chunks"/> order, kept in one dense array so that gathering a query's chunks touches no chunk.</summary>
    public ReadOnlySpan<int> ChunkCounts => CollectionsMarshal.AsSpan(_chunkCounts);

    public int EntityCount { get; set; }

    public int IndexOf(int typeIndex) => Array.BinarySearch(Types, typeIndex) is var i && i >= 0 ? i : -1;

    public bool Has(int typeIndex) => IndexOf(typeIndex) >= 0;

    public bool TryGetWith(int typeIndex, out Archetype archetype) => _withType.TryGetValue(typeIndex, out archetype!);

    public bool TryGetWithout(int typeIndex, out Archetype archetype) => _withoutType.TryGetValue(typeIndex, out archetype!);

    public void RememberWith(int typeIndex, Archetype archetype) => _withType[typeIndex] = archetype;

    public void RememberWithout(int typeIndex, Archetype archetype) => _withoutType[typeIndex] = archetype;

    /// <summary>A chunk with room and the given shared values, or null when every such chunk is full.</summary>
    public Chunk? FindOpenChunk(ReadOnlySpan<int> sharedValues)
    {
        foreach (var chunk in _open)
        {
            if (sharedValues.SequenceEqual(chunk.SharedValues))
            {
                return chunk;
            }
        }

        return null;
    }

    public void AddChunk(Chunk chunk)
    {
        chunk.ListIndex = Chunks.Count;
        Chunks.Add(chunk);
        _chunkCounts.Add(chunk.Count);
        MarkOpen(chunk);
    }

    public void RemoveChunk(Chunk chunk)
    {
        MarkFull(chunk);
        var last = Chunks[^1];
        Chunks[chunk.ListIndex] = last;
        _chunkCounts[chunk.ListIndex] = _chunkCounts[^1];
        last.ListIndex = chunk.ListIndex;
        Chunks.RemoveAt(Chunks.Count - 1);
        _chunkCounts.RemoveAt(_chunkCounts.Count - 1);
        chunk.ListIndex = -1;
    }

    /// <summary>Records a chunk's new entity count.</summary>
    public void CountChanged(Chunk chunk) => _chunkCounts[chunk.ListIndex] = chunk.Count;

    public void MarkOpen(Chunk chunk)
    {
        if (chunk.OpenIndex < 0)
        {
            chunk.OpenIndex = _open.Count;
            _open.Add(chunk);
        }
    }

    public void MarkFull(Chunk chunk)
    {
        if (chunk.OpenIndex < 0)
        {
            return;
        }

        var last = _open[^1];
        _open[chunk.OpenIndex] = last;
        last.OpenIndex = chunk.OpenIndex;
        _open.RemoveAt(_open.Count - 1);
        chunk.OpenIndex = -1;
    }

    private static (int Capacity, int[] Offsets, int BufferBytes) Layout(int[] sizes)
    {
        var perEntity = EntityBytes + sizes.Sum();
        var capacity = Math.Max(1, ChunkBytes / perEntity);
        while (true)
        {
            var offsets = new int[sizes.Length];
            var end = Align(capacity * EntityBytes);
            for (var i = 0; i < sizes.Length; i++)
            {
                offsets[i] = sizes[i] > 0 ? end : -1;
                end = Align(end + (capacity * sizes[i]));
            }

            if (end <= ChunkBytes || capacity == 1)
            {
                return (capacity, offsets, Math.Max(end, ChunkBytes));
            }

            capacity--;
        }
    }

    private static int Align(int offset) => (offset + ArrayAlignment - 1) & ~(ArrayAlignment - 1);
}
