namespace Acre.Entities;

/// <summary>
/// Tags a template entity: queries leave it out unless they name it or ask for prefabs, and
/// <see cref="EntityManager.Instantiate"/> copies it without this tag.
/// </summary>
public struct Prefab : IComponentData
{
}
