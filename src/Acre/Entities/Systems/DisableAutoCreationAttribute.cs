namespace Acre.Entities;

/// <summary>Keeps a system out of the default world's automatic discovery; create it explicitly with World.GetOrCreateSystem.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DisableAutoCreationAttribute : Attribute
{
}
