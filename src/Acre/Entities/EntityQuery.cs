using System.Runtime.InteropServices;

namespace Acre.Entities;

/// <summary>
/// The entities that have every component a query names (prefab and disabled ones left out unless asked for), with the
/// access its jobs need: read-only or read-write per component. Jobs over a query wait for earlier jobs that write what
/// it reads, or touch what it writes. Its list of matching archetypes follows the world as archetypes appear.
/// </summary>
public sealed class EntityQuery
{
    private readonly List<Archetype> _archetypes = [];
    private Chunk[] _chunks = [];
    private int[] _firstEntityIndices = [];
    private int _chunkCount;
    private int _chunksVersion;

    internal EntityQuery(EntityManager manager, ComponentType[] types, EntityQueryOptions options)
    {
        Manager = manager;
        Types = types;
        Options = options;
        var storage = manager.Storage;
        IncludesPrefab = options.HasFlag(EntityQueryOptions.IncludePrefab) || TryGetAccess(storage.PrefabType, out _);
        IncludesDisabled = options.HasFlag(EntityQueryOptions.IncludeDisabled) || TryGetAccess(storage.DisabledType, out _);
        foreach (var archetype in storage.Archetypes)
        {
            TryAdd(archetype);
        }
    }

    public EntityQueryOptions Options { get; }

    /// <summary>The components the query names, ordered by type index, each once (read-write wins over read-only).</summary>
    internal ComponentType[] Types { get; }

    internal EntityManager Manager { get; }

    /// <summary>The matching archetypes (a list, so that iterating it allocates nothing).</summary>
    internal List<Archetype> Archetypes => _archetypes;

    private bool IncludesPrefab { get; }

    private bool IncludesDisabled { get; }

    public int CalculateEntityCount()
    {
        var count = 0;
        foreach (var archetype in _archetypes)
        {
            count += archetype.EntityCount;
        }

        return count;
    }

    public int CalculateChunkCount()
    {
        var count = 0;
        foreach (var archetype in _archetypes)
        {
            count += archetype.Chunks.Count;
        }

        return count;
    }

    public bool IsEmpty => CalculateEntityCount() == 0;

    /// <summary>The matching entities, in chunk order, in a pooled array the caller disposes.</summary>
    public PooledArray<Entity> ToEntityArray()
    {
        Manager.CheckMainThread();
        var result = new PooledArray<Entity>(CalculateEntityCount());
        var n = 0;
        foreach (var archetype in _archetypes)
        {
            foreach (var chunk in archetype.Chunks)
            {
                chunk.Entities.CopyTo(result.AsSpan()[n..]);
                n += chunk.Count;
            }
        }

        return result;
    }

    /// <summary>A copy of every matching entity's <typeparamref name="T"/>, in chunk order, in a pooled array the caller disposes.</summary>
    public PooledArray<T> ToComponentDataArray<T>() where T : unmanaged, IComponentData
    {
        var typeIndex = TypeManager.GetTypeIndex<T>();
        if (!TryGetAccess(typeIndex, out _))
        {
            throw new InvalidOperationException($"The query does not name {typeof(T).Name}.");
        }

        Manager.CheckMainThread();
        Manager.Jobs.CompleteWriter(typeIndex);
        var result = new PooledArray<T>(CalculateEntityCount());
        var n = 0;
        foreach (var archetype in _archetypes)
        {
            var position = archetype.IndexOf(typeIndex);
            foreach (var chunk in archetype.Chunks)
            {
                chunk.GetSpan<T>(position).CopyTo(result.AsSpan()[n..]);
                n += chunk.Count;
            }
        }

        return result;
    }

    internal bool TryGetAccess(int typeIndex, out bool readOnly)
    {
        foreach (var type in Types)
        {
            if (type.TypeIndex == typeIndex)
            {
                readOnly = type.IsReadOnly;
                return true;
            }
        }

        readOnly = false;
        return false;
    }

    internal void TryAdd(Archetype archetype)
    {
        if ((archetype.IsPrefab && !IncludesPrefab) || (archetype.IsDisabled && !IncludesDisabled))
        {
            return;
        }

        foreach (var type in Types)
        {
            if (!archetype.Has(type.TypeIndex))
            {
                return;
            }
        }

        _archetypes.Add(archetype);
    }

    /// <summary>
    /// The matching chunks with the index in the query of each chunk's first entity, valid until the next structural
    /// change (which completes every job first, so no job still reads them when they are rebuilt); returns the chunk count.
    /// </summary>
    internal int GetChunks(out Chunk[] chunks, out int[] firstEntityIndices)
    {
        var version = Manager.Storage.StructureVersion;
        if (version != _chunksVersion || _chunks.Length == 0)
        {
            GatherChunks();
            _chunksVersion = version;
        }

        chunks = _chunks;
        firstEntityIndices = _firstEntityIndices;
        return _chunkCount;
    }

    private void GatherChunks()
    {
        _chunkCount = CalculateChunkCount();
        if (_chunks.Length < _chunkCount)
        {
            var capacity = Math.Max(_chunkCount, _chunks.Length * 2);
            _chunks = new Chunk[capacity];
            _firstEntityIndices = new int[capacity];
        }

        var n = 0;
        var first = 0;
        foreach (var archetype in _archetypes)
        {
            CollectionsMarshal.AsSpan(archetype.Chunks).CopyTo(_chunks.AsSpan(n));
            foreach (var count in archetype.ChunkCounts)
            {
                _firstEntityIndices[n++] = first;
                first += count;
            }
        }

        Array.Clear(_chunks, n, _chunks.Length - n);
    }
}
