namespace Acre.Entities;

/// <summary>
/// One chunk of a query as a chunk job sees it: its entities and the arrays of the components the query names.
/// Writing needs a read-write handle and a query that declares the component read-write.
/// </summary>
public readonly struct ArchetypeChunk
{
    private readonly Chunk _chunk;
    private readonly EntityQuery _query;

    internal ArchetypeChunk(Chunk chunk, EntityQuery query)
    {
        _chunk = chunk;
        _query = query;
    }

    /// <summary>Entities in the chunk; every span of it has this length.</summary>
    public int Count => _chunk.Count;

    public ReadOnlySpan<Entity> GetEntities() => _chunk.Entities;

    public bool Has<T>(ComponentTypeHandle<T> handle) where T : unmanaged, IComponentData => _chunk.Archetype.Has(handle.TypeIndex);

    public ReadOnlySpan<T> GetReadOnlySpan<T>(ComponentTypeHandle<T> handle) where T : unmanaged, IComponentData =>
        _chunk.GetSpan<T>(Position<T>(handle.TypeIndex, write: false));

    public Span<T> GetSpan<T>(ComponentTypeHandle<T> handle) where T : unmanaged, IComponentData
    {
        if (handle.IsReadOnly)
        {
            throw new InvalidOperationException($"The handle of {typeof(T).Name} is read-only: get a read-write one to write.");
        }

        return _chunk.GetSpan<T>(Position<T>(handle.TypeIndex, write: true));
    }

    /// <summary>The chunk's value of shared component <typeparamref name="T"/>.</summary>
    public T GetSharedComponentData<T>() where T : struct, ISharedComponentData, IEquatable<T>
    {
        var typeIndex = TypeManager.GetTypeIndex<T>();
        var position = _chunk.Archetype.IndexOf(typeIndex);
        if (position < 0)
        {
            throw new InvalidOperationException($"This chunk has no {typeof(T).Name}.");
        }

        return _query.Manager.Storage.Shared.Get<T>(typeIndex, _chunk.SharedValues[_chunk.Archetype.SharedSlots[position]]);
    }

    private int Position<T>(int typeIndex, bool write)
    {
        if (!_query.TryGetAccess(typeIndex, out var readOnly))
        {
            throw new InvalidOperationException($"The query does not name {typeof(T).Name}: add it to the query so that jobs touching it are ordered.");
        }

        if (write && readOnly)
        {
            throw new InvalidOperationException($"The query declares {typeof(T).Name} read-only: declare it ComponentType.ReadWrite to write it.");
        }

        var position = _chunk.Archetype.IndexOf(typeIndex);
        if (position < 0 || _chunk.Archetype.Sizes[position] == 0)
        {
            throw new InvalidOperationException($"{typeof(T).Name} has no array in this chunk (a tag or a missing component): test tags with Has.");
        }

        return position;
    }
}
