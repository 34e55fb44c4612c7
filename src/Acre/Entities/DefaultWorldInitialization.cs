using System.Reflection;
using Acre.Rendering;

namespace Acre.Entities;

/// <summary>Makes the default world: its systems (found in the loaded assemblies, or given), drawing through instancing.</summary>
public static class DefaultWorldInitialization
{
    /// <summary>
    /// Disposes the previous default world, makes a new one with <paramref name="systemTypes"/> (every system found by
    /// <see cref="GetAllSystemTypes"/> when null), makes it the default and adds it to the instance sources.
    /// </summary>
    public static World Initialize(string name, IEnumerable<Type>? systemTypes = null)
    {
        if (World.HasDefaultWorld)
        {
            World.DefaultGameObjectInjectionWorld.Dispose();
        }

        var world = new World(name);
        World.DefaultGameObjectInjectionWorld = world;
        foreach (var type in systemTypes ?? GetAllSystemTypes())
        {
            world.GetOrCreateSystem(type);
        }

        InstanceSources.Add(world);
        return world;
    }

    /// <summary>
    /// Every concrete system with a parameterless constructor in the loaded assemblies that use this one, by full name,
    /// except groups, command buffer systems (each world makes its own) and those marked <see cref="DisableAutoCreationAttribute"/>.
    /// </summary>
    public static IReadOnlyList<Type> GetAllSystemTypes()
    {
        var engine = typeof(SystemBase).Assembly;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == engine || a.GetReferencedAssemblies().Any(r => r.FullName == engine.FullName))
            .SelectMany(LoadableTypes)
            .Where(t => typeof(SystemBase).IsAssignableFrom(t)
                && t is { IsAbstract: false, IsGenericTypeDefinition: false }
                && !typeof(ComponentSystemGroup).IsAssignableFrom(t)
                && !typeof(EntityCommandBufferSystem).IsAssignableFrom(t)
                && !t.IsDefined(typeof(DisableAutoCreationAttribute), inherit: false)
                && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
