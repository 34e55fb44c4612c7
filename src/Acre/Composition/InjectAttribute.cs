namespace Acre.Composition;

/// <summary>Marks a field (private fields of base classes included) that <see cref="DiContainer.Inject"/> fills.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute
{
}
