using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.Extensions.DependencyInjection;

namespace Acre.Composition;

/// <summary>
/// The application-wide container: registrations made at start (through <see cref="ContainerBuilder"/>), instances that
/// register themselves later, field injection into existing objects, and the per-frame ticks of <see cref="ITickable"/>s
/// and <see cref="ILateTickable"/>s.
/// </summary>
public sealed class DiContainer : IDisposable
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> InjectableFields = new();

    private readonly ServiceProvider _provider;
    private readonly Dictionary<Type, object> _lateInstances = [];
    private ITickable[]? _tickables;
    private ILateTickable[]? _lateTickables;

    internal DiContainer(ServiceProvider provider) => _provider = provider;

    /// <summary>The single instance registered under <typeparamref name="T"/>, created now if it is the first request.</summary>
    /// <exception cref="InvalidOperationException">Nothing is registered under that type.</exception>
    public T Resolve<T>() where T : notnull => (T)Resolve(typeof(T));

    public object Resolve(Type type)
    {
        if (_lateInstances.TryGetValue(type, out var late))
        {
            return late;
        }

        return _provider.GetService(type)
            ?? throw new InvalidOperationException($"Nothing is registered as {type.Name}: bind it in the installer or register the instance before resolving it.");
    }

    public bool TryResolve<T>(out T value) where T : notnull
    {
        if (_lateInstances.TryGetValue(typeof(T), out var late))
        {
            value = (T)late;
            return true;
        }

        var found = _provider.GetService(typeof(T));
        value = found is T t ? t : default!;
        return found != null;
    }

    /// <summary>Every registration of <typeparamref name="T"/>, in registration order.</summary>
    public IReadOnlyList<T> ResolveAll<T>() where T : notnull => _provider.GetServices<T>().ToArray();

    /// <summary>Registers an instance after the container was built (an object that announces itself when created).</summary>
    public void RegisterInstance<T>(T instance) where T : notnull => _lateInstances[typeof(T)] = instance;

    /// <summary>Fills every <see cref="InjectAttribute"/> field of <paramref name="target"/>, base classes' private fields included.</summary>
    public void Inject(object target)
    {
        foreach (var field in InjectableFields.GetOrAdd(target.GetType(), FindInjectableFields))
        {
            field.SetValue(target, Resolve(field.FieldType));
        }
    }

    /// <summary>Ticks every <see cref="ITickable"/> once; the engine calls it once per frame.</summary>
    public void Tick()
    {
        _tickables ??= _provider.GetServices<ITickable>().ToArray();
        foreach (var tickable in _tickables)
        {
            tickable.Tick();
        }
    }

    /// <summary>Ticks every <see cref="ILateTickable"/> once; the engine calls it once per frame, after the entity systems.</summary>
    public void LateTick()
    {
        _lateTickables ??= _provider.GetServices<ILateTickable>().ToArray();
        foreach (var tickable in _lateTickables)
        {
            tickable.LateTick();
        }
    }

    public void Dispose() => _provider.Dispose();

    private static FieldInfo[] FindInjectableFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.IsDefined(typeof(InjectAttribute), inherit: false)));
        }

        return [.. fields];
    }
}
