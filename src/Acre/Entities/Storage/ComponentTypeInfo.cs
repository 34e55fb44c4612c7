namespace Acre.Entities;

/// <summary>What the store knows of a component type: its struct, its bytes per entity (0 for tags and shared values) and its kind.</summary>
internal readonly record struct ComponentTypeInfo(Type Type, int Size, ComponentKind Kind)
{
    public bool HasStorage => Size > 0;
}
