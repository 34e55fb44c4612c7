/*
 * Schedules the marking of crops that stand in a harvest box, once per world update. OnCreate
 * builds the two queries; OnUpdate snapshots the boxes, counts the crops and chains the job and
 * the snapshot's release onto Dependency without completing them itself.
 */
using Acre.Entities;
using Acre.Entities.Jobs;
using ECS;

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
        _crops = GetEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<CropTag>());
        _boxes = GetEntityQuery(ComponentType.ReadOnly<PlayerTag>());
    }

    protected override void OnUpdate()
    {
        var boxes = _boxes.ToComponentDataArray<PlayerTag>();
        CropCount = _crops.CalculateEntityCount();
        var job = new CollisionJob
        {
            TranslationHandle = GetComponentTypeHandle<Translation>(isReadOnly: true),
            StateHandle = GetComponentTypeHandle<State>(),
            Combine = boxes,
        };
        Dependency = job.ScheduleParallel(_crops, Dependency);
        // The release takes the job's handle because the job still reads the array after OnUpdate
        // returns; freeing it at once would pull it from under the workers.
        Dependency = boxes.Dispose(Dependency);
    }
}
