namespace Acre.Entities;

/// <summary>Updates the system after every system of its group that does not have this attribute (command buffer playback).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class UpdateLastAttribute : Attribute
{
}
