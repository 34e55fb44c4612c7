using Acre.Core;
using Acre.Entities;
using Acre.Entities.Conversion;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>A conversion hook that counts its calls and adds a counter to the entity (its value: the calls so far).</summary>
public sealed class HookCounter : Behaviour, IConvertGameObjectToEntity
{
    public int Calls { get; private set; }

    public void Convert(Entity entity, EntityManager dstManager, GameObjectConversionSystem conversionSystem)
    {
        Calls++;
        var counter = dstManager.HasComponent<Counter>(entity) ? dstManager.GetComponentData<Counter>(entity).Value : 0;
        dstManager.AddComponentData(entity, new Counter { Value = counter + 1 });
    }
}
