namespace Acre.Entities;

/// <summary>
/// Lets a chunk job reach one component's array in each chunk (<see cref="ArchetypeChunk.GetSpan{T}"/>,
/// <see cref="ArchetypeChunk.GetReadOnlySpan{T}"/>). A read-only handle cannot write.
/// </summary>
public readonly struct ComponentTypeHandle<T> where T : unmanaged, IComponentData
{
    internal ComponentTypeHandle(bool isReadOnly)
    {
        TypeIndex = TypeManager.GetTypeIndex<T>();
        IsReadOnly = isReadOnly;
    }

    public bool IsReadOnly { get; }

    internal int TypeIndex { get; }
}
