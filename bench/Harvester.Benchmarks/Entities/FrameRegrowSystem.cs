using Acre.Entities;
using ECS;

namespace Harvester.Benchmarks.Entities;

/// <summary>Keeps the field at its size: after playback, every destroyed crop grows back (harvested, so it shrinks again).</summary>
[DisableAutoCreation]
[UpdateLast]
[UpdateAfter(typeof(EndSimulationEntityCommandBufferSystem))]
public sealed class FrameRegrowSystem : SystemBase
{
    private EntityQuery _crops = null!;

    public Entity Prefab { get; set; }

    public int Target { get; set; }

    /// <summary>Crops grown back so far.</summary>
    public long Regrown { get; private set; }

    protected override void OnCreate() => _crops = GetEntityQuery(ComponentType.ReadOnly<CropTag>());

    protected override void OnUpdate()
    {
        for (var missing = Target - _crops.CalculateEntityCount(); missing > 0; missing--)
        {
            EntityManager.Instantiate(Prefab);
            Regrown++;
        }
    }
}
