namespace Acre.Entities.Conversion;

/// <summary>
/// A conversion hook: a component that adds its own data to the entity its object hierarchy becomes. Runs once per
/// conversion, after the entity has its translation, rotation, scale (and render mesh, when converted with one).
/// </summary>
public interface IConvertGameObjectToEntity
{
    void Convert(Entity entity, EntityManager dstManager, GameObjectConversionSystem conversionSystem);
}
