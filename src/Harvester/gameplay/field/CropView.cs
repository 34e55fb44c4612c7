using Acre.Core;
using Acre.Entities;
using Acre.Entities.Conversion;
using ECS;

namespace View;

/// <summary>
/// The conversion hook of a crop resource: the crop template it becomes is tagged a crop, placed at the object's pose
/// and starts unharvested.
/// </summary>
public sealed class CropView : Behaviour, IConvertGameObjectToEntity
{
    public void Convert(Entity entity, EntityManager dstManager, GameObjectConversionSystem conversionSystem)
    {
        dstManager.AddComponentData(entity, default(CropTag));
        dstManager.AddComponentData(entity, new Translation { Value = Transform.Position });
        dstManager.AddComponentData(entity, new Rotation { Value = Transform.Rotation });
        dstManager.AddComponentData(entity, default(State));
    }
}
