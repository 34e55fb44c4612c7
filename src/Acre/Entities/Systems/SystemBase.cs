using Acre.Jobs;

namespace Acre.Entities;

/// <summary>
/// Logic that runs once per world update, in its group's order: <see cref="OnCreate"/> once when the world makes it,
/// <see cref="OnUpdate"/> every update while <see cref="Enabled"/>. Jobs it schedules go into <see cref="Dependency"/>,
/// which starts empty each update; the world orders jobs of different systems by the components they touch.
/// </summary>
public abstract class SystemBase
{
    private World? _world;

    public World World => _world ?? throw new InvalidOperationException($"{GetType().Name} is not in a world yet: create systems with World.GetOrCreateSystem.");

    public EntityManager EntityManager => World.EntityManager;

    public bool Enabled { get; set; } = true;

    /// <summary>The jobs this update has scheduled so far; pass it to the next job and to command buffer systems.</summary>
    protected JobHandle Dependency { get; set; }

    internal void Create(World world)
    {
        _world = world;
        OnCreate();
    }

    internal void Update()
    {
        if (!Enabled)
        {
            return;
        }

        Dependency = default;
        OnUpdate();
    }

    internal void Destroy() => OnDestroy();

    protected virtual void OnCreate()
    {
    }

    protected abstract void OnUpdate();

    protected virtual void OnDestroy()
    {
    }

    protected EntityQuery GetEntityQuery(params ReadOnlySpan<ComponentType> types) => EntityManager.CreateEntityQuery(types);

    protected EntityQuery GetEntityQuery(EntityQueryDesc description) => EntityManager.CreateEntityQuery(description);

    protected ComponentTypeHandle<T> GetComponentTypeHandle<T>(bool isReadOnly = false) where T : unmanaged, IComponentData =>
        EntityManager.GetComponentTypeHandle<T>(isReadOnly);
}
