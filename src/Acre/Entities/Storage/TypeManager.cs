using System.Reflection;
using System.Runtime.CompilerServices;

namespace Acre.Entities;

/// <summary>
/// Gives every component type a small index for the whole process, in the order types are first used, and keeps its
/// size and kind. Index 0 is reserved so that a default <see cref="ComponentType"/> names nothing.
/// </summary>
internal static class TypeManager
{
    private static readonly object Sync = new();
    private static ComponentTypeInfo[] _types = new ComponentTypeInfo[64];
    private static int _count = 1;

    /// <summary>One more than the highest index handed out so far.</summary>
    public static int Count => Volatile.Read(ref _count);

    public static ComponentTypeInfo GetInfo(int typeIndex) => Volatile.Read(ref _types)[typeIndex];

    public static int GetTypeIndex<T>() where T : struct => TypeIndexOf<T>.Get();

    private static int Register(Type type, int size, bool containsReferences)
    {
        var info = Describe(type, size, containsReferences);
        lock (Sync)
        {
            if (_count == _types.Length)
            {
                var grown = new ComponentTypeInfo[_types.Length * 2];
                Array.Copy(_types, grown, _count);
                Volatile.Write(ref _types, grown);
            }

            var index = _count;
            _types[index] = info;
            Volatile.Write(ref _count, index + 1);
            return index;
        }
    }

    private static ComponentTypeInfo Describe(Type type, int size, bool containsReferences)
    {
        if (typeof(ISharedComponentData).IsAssignableFrom(type))
        {
            return new ComponentTypeInfo(type, 0, ComponentKind.Shared);
        }

        if (!typeof(IComponentData).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component: implement IComponentData (or ISharedComponentData for a per-chunk value).");
        }

        if (containsReferences)
        {
            throw new ArgumentException($"{type.Name} holds references: component data must be unmanaged (plain numbers, vectors, entities).");
        }

        var isTag = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length == 0;
        return isTag ? new ComponentTypeInfo(type, 0, ComponentKind.Tag) : new ComponentTypeInfo(type, size, ComponentKind.Data);
    }

    /// <summary>The index of one type, registered on first use (a failed registration throws again on every use).</summary>
    private static class TypeIndexOf<T> where T : struct
    {
        private static int _index;

        public static int Get()
        {
            var index = Volatile.Read(ref _index);
            return index > 0 ? index : RegisterOnce();
        }

        private static int RegisterOnce()
        {
            lock (Sync)
            {
                if (_index == 0)
                {
                    Volatile.Write(ref _index, Register(typeof(T), Unsafe.SizeOf<T>(), RuntimeHelpers.IsReferenceOrContainsReferences<T>()));
                }

                return _index;
            }
        }
    }
}
