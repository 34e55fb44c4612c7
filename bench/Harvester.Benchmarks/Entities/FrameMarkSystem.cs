using Acre.Entities;
using Acre.Entities.Jobs;
using Acre.Entities.Systems;

namespace Harvester.Benchmarks.Entities;

/// <summary>Like the game's collision system: copies the harvest boxes for this update, marks crops in them, releases the copy after the job.</summary>
[DisableAutoCreation]
public sealed class FrameMarkSystem : SystemBase
{
    private EntityQuery _crops = null!;
    private EntityQuery _boxes = null!;

    public int CropCount { get; private set; }

    protected override void OnCreate()
    {
        _crops = GetEntityQuery(ComponentType.ReadWrite<Harvested>(), ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<CropMarker>());
        _boxes = GetEntityQuery(ComponentType.ReadOnly<HarvestBox>());
    }

    protected override void OnUpdate()
    {
        var boxes = _boxes.ToComponentDataArray<HarvestBox>();
        CropCount = _crops.CalculateEntityCount();
        var job = new MarkInBoxJob
        {
            Positions = GetComponentTypeHandle<Translation>(isReadOnly: true),
            States = GetComponentTypeHandle<Harvested>(),
            Boxes = boxes,
        };
        Dependency = job.ScheduleParallel(_crops, Dependency);
        Dependency = boxes.Dispose(Dependency);
    }
}
