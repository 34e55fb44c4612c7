namespace Acre.Entities;

/// <summary>A component type as a query names it: which type, and whether the query's jobs only read it or also write it.</summary>
public readonly struct ComponentType : IEquatable<ComponentType>
{
    internal ComponentType(int typeIndex, bool isReadOnly)
    {
        TypeIndex = typeIndex;
        IsReadOnly = isReadOnly;
    }

    /// <summary>The component's struct type.</summary>
    public Type Type => TypeManager.GetInfo(TypeIndex).Type;

    public bool IsReadOnly { get; }

    internal int TypeIndex { get; }

    public static ComponentType ReadOnly<T>() where T : struct => new(TypeManager.GetTypeIndex<T>(), true);

    public static ComponentType ReadWrite<T>() where T : struct => new(TypeManager.GetTypeIndex<T>(), false);

    public bool Equals(ComponentType other) => TypeIndex == other.TypeIndex && IsReadOnly == other.IsReadOnly;

    public override bool Equals(object? obj) => obj is ComponentType other && Equals(other);

    public override int GetHashCode() => (TypeIndex * 2) + (IsReadOnly ? 1 : 0);

    public override string ToString() => $"{(IsReadOnly ? "ReadOnly" : "ReadWrite")}<{Type.Name}>";

    public static bool operator ==(ComponentType left, ComponentType right) => left.Equals(right);

    public static bool operator !=(ComponentType left, ComponentType right) => !left.Equals(right);
}
