namespace Acre.Entities;

/// <summary>Updates the system after <see cref="SystemType"/> when both are in the same group.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class UpdateAfterAttribute(Type systemType) : Attribute
{
    public Type SystemType { get; } = systemType;
}
