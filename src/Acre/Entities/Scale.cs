namespace Acre.Entities;

/// <summary>An entity's uniform scale.</summary>
public struct Scale : IComponentData
{
    public float Value;
}
