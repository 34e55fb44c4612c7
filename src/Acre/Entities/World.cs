using Acre.Rendering;

namespace Acre.Entities;

/// <summary>
/// Entities and the systems that work on them. <see cref="Update"/> runs the <see cref="SimulationSystemGroup"/>
/// once (the engine calls it every frame for the default world); as an <see cref="IInstanceSource"/> the world draws
/// every entity with a <see cref="RenderMesh"/>, translation, rotation and scale by instancing.
/// </summary>
public sealed class World : IInstanceSource, IDisposable
{
    private static World? _default;

    private readonly Dictionary<Type, SystemBase> _systems = [];
    private readonly InstancedDrawBridge _drawBridge;

    public World(string name)
    {
        Name = name;
        EntityManager = new EntityManager(this);
        _drawBridge = new InstancedDrawBridge(EntityManager);
        SimulationSystemGroup = new SimulationSystemGroup();
        _systems.Add(typeof(SimulationSystemGroup), SimulationSystemGroup);
        SimulationSystemGroup.Create(this);
        GetOrCreateSystem<EndSimulationEntityCommandBufferSystem>();
    }

    /// <summary>The world the game's entities live in and that conversion writes to by default.</summary>
    /// <exception cref="InvalidOperationException">No default world has been made yet.</exception>
    public static World DefaultGameObjectInjectionWorld
    {
        get => _default ?? throw new InvalidOperationException(
            "There is no default world yet: DefaultWorldInitialization.Initialize makes it (the engine's entities module does at start).");
        set => _default = value;
    }

    /// <summary>True when a default world exists (and is not disposed).</summary>
    public static bool HasDefaultWorld => _default != null;

    public string Name { get; }

    public EntityManager EntityManager { get; }

    public SimulationSystemGroup SimulationSystemGroup { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>The world's system of type <typeparamref name="T"/>, made (and put in the simulation group) on first request.</summary>
    public T GetOrCreateSystem<T>() where T : SystemBase, new() => (T)GetOrCreateSystem(typeof(T));

    public SystemBase GetOrCreateSystem(Type systemType)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (_systems.TryGetValue(systemType, out var existing))
        {
            return existing;
        }

        if (!typeof(SystemBase).IsAssignableFrom(systemType) || systemType.IsAbstract || systemType.GetConstructor(Type.EmptyTypes) == null)
        {
            throw new ArgumentException($"{systemType.Name} is not a system a world can make: derive it from SystemBase with a parameterless constructor.", nameof(systemType));
        }

        var system = (SystemBase)Activator.CreateInstance(systemType)!;
        _systems.Add(systemType, system);
        system.Create(this);
        SimulationSystemGroup.AddSystemToUpdateList(system);
        return system;
    }

    /// <summary>
    /// Puts <paramref name="system"/>, made by its owner with what it needs, into the world and its simulation group.
    /// </summary>
    /// <exception cref="ArgumentException">The world already has a system of that type.</exception>
    public T AddSystem<T>(T system) where T : SystemBase
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (!_systems.TryAdd(system.GetType(), system))
        {
            throw new ArgumentException($"The world already has a {system.GetType().Name}.", nameof(system));
        }

        system.Create(this);
        SimulationSystemGroup.AddSystemToUpdateList(system);
        return system;
    }

    public T? GetExistingSystem<T>() where T : SystemBase => _systems.TryGetValue(typeof(T), out var system) ? (T)system : null;

    /// <summary>Runs the simulation group once: every system in order, then the end-of-simulation command buffers.</summary>
    public void Update()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        SimulationSystemGroup.Update();
    }

    /// <inheritdoc/>
    public void EmitInstances(IInstancedDrawSink sink)
    {
        if (!IsDisposed)
        {
            _drawBridge.Emit(sink);
        }
    }

    /// <summary>Completes the world's jobs, destroys its systems (OnDestroy, last made first) and stops drawing it.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        try
        {
            EntityManager.CompleteAllJobs();
            foreach (var system in _systems.Values.Reverse())
            {
                system.Destroy();
            }
        }
        finally
        {
            IsDisposed = true;
            _systems.Clear();
            InstanceSources.Remove(this);
            if (_default == this)
            {
                _default = null;
            }
        }
    }

    public override string ToString() => $"World '{Name}'";
}
