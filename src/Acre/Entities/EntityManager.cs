using Acre.Jobs;

namespace Acre.Entities;

/// <summary>
/// Creates, changes and destroys the entities of one world. Main thread only, and never inside a job: jobs record
/// structural changes into an <see cref="Commands.EntityCommandBuffer"/> instead. Every structural change first
/// completes the world's running jobs; reading or writing a component completes just the jobs that touch it.
/// </summary>
public sealed partial class EntityManager
{
    private readonly Dictionary<int[], EntityQuery> _queries = new(TypeSetComparer.Instance);
    private readonly List<EntityQuery> _queryList = [];

    internal EntityManager(World world)
    {
        World = world;
        Storage = new EntityStorage(OnArchetypeCreated);
    }

    public World World { get; }

    /// <summary>Every live entity, prefabs and disabled ones included.</summary>
    public int EntityCount => Storage.EntityCount;

    internal EntityStorage Storage { get; }

    internal ComponentJobTracker Jobs { get; } = new();

    public bool Exists(Entity entity) => Storage.Exists(entity);

    /// <summary>A new entity with the given components, zeroed.</summary>
    public Entity CreateEntity(params ReadOnlySpan<ComponentType> types)
    {
        BeginStructuralChange();
        Span<int> indices = stackalloc int[types.Length];
        var n = SortedTypeIndices(types, indices);
        foreach (var typeIndex in indices[..n])
        {
            if (TypeManager.GetInfo(typeIndex).Kind == ComponentKind.Shared)
            {
                throw new ArgumentException($"{TypeManager.GetInfo(typeIndex).Type.Name} is shared: give it a value with AddSharedComponentData.", nameof(types));
            }
        }

        return Storage.Create(Storage.GetOrCreateArchetype(indices[..n]), []);
    }

    /// <summary>A copy of <paramref name="prefab"/> with all its components and shared values, without the <see cref="Prefab"/> tag.</summary>
    public Entity Instantiate(Entity prefab)
    {
        BeginStructuralChange();
        return Storage.Instantiate(prefab);
    }

    /// <summary>
    /// Fills <paramref name="entities"/> with copies of <paramref name="prefab"/>, each as <see cref="Instantiate(Entity)"/>
    /// makes one, written a chunk at a time: the way to make a field of thousands.
    /// </summary>
    public void Instantiate(Entity prefab, Span<Entity> entities)
    {
        BeginStructuralChange();
        Storage.Instantiate(prefab, entities);
    }

    public void DestroyEntity(Entity entity)
    {
        BeginStructuralChange();
        Storage.Destroy(entity);
    }

    /// <summary>Every live entity (prefabs and disabled ones included) in a pooled array the caller disposes.</summary>
    public PooledArray<Entity> GetAllEntities()
    {
        CheckMainThread();
        var result = new PooledArray<Entity>(Storage.EntityCount);
        Storage.CopyAllEntities(result.AsSpan());
        return result;
    }

    /// <summary>The query of entities that have all of <paramref name="types"/>; asking twice for the same gives the same query.</summary>
    public EntityQuery CreateEntityQuery(params ReadOnlySpan<ComponentType> types) => GetOrCreateQuery(types, EntityQueryOptions.Default);

    public EntityQuery CreateEntityQuery(EntityQueryDesc description) => GetOrCreateQuery(description.All, description.Options);

    public ComponentTypeHandle<T> GetComponentTypeHandle<T>(bool isReadOnly) where T : unmanaged, IComponentData => new(isReadOnly);

    /// <summary>Waits for every job that touches this world's components.</summary>
    public void CompleteAllJobs()
    {
        CheckMainThread();
        Jobs.CompleteAll();
    }

    internal JobHandle ScheduleQueryJob(QueryJobNode node, EntityQuery query, JobHandle dependsOn) => Jobs.Schedule(node, query, dependsOn);

    internal void CheckMainThread()
    {
        if (JobScheduler.IsExecutingJob)
        {
            throw new InvalidOperationException(
                "The entity manager cannot be used inside a job: record structural changes with an EntityCommandBuffer.ParallelWriter and read components through the job's own data.");
        }

        ObjectDisposedException.ThrowIf(World.IsDisposed, World);
    }

    internal void BeginStructuralChange()
    {
        CheckMainThread();
        Jobs.CompleteAll();
    }

    /// <summary>Writes the distinct type indices of <paramref name="types"/> in ascending order; returns how many.</summary>
    private static int SortedTypeIndices(ReadOnlySpan<ComponentType> types, Span<int> destination)
    {
        var n = 0;
        foreach (var type in types)
        {
            if (type.TypeIndex == 0)
            {
                throw new ArgumentException("A default ComponentType names no component: use ComponentType.ReadWrite<T>().", nameof(types));
            }

            if (!destination[..n].Contains(type.TypeIndex))
            {
                destination[n++] = type.TypeIndex;
            }
        }

        destination[..n].Sort();
        return n;
    }

    private EntityQuery GetOrCreateQuery(ReadOnlySpan<ComponentType> types, EntityQueryOptions options)
    {
        CheckMainThread();
        var merged = new List<ComponentType>(types.Length);
        foreach (var type in types)
        {
            if (type.TypeIndex == 0)
            {
                throw new ArgumentException("A default ComponentType names no component: use ComponentType.ReadOnly<T>() or ReadWrite<T>().", nameof(types));
            }

            var existing = merged.FindIndex(t => t.TypeIndex == type.TypeIndex);
            if (existing < 0)
            {
                merged.Add(type);
            }
            else if (!type.IsReadOnly)
            {
                merged[existing] = type;
            }
        }

        merged.Sort(static (a, b) => a.TypeIndex.CompareTo(b.TypeIndex));
        int[] key = [(int)options, .. merged.Select(t => (t.TypeIndex * 2) + (t.IsReadOnly ? 1 : 0))];
        if (!_queries.TryGetValue(key, out var query))
        {
            query = new EntityQuery(this, [.. merged], options);
            _queries.Add(key, query);
            _queryList.Add(query);
        }

        return query;
    }

    private void OnArchetypeCreated(Archetype archetype)
    {
        foreach (var query in _queryList)
        {
            query.TryAdd(archetype);
        }
    }
}
