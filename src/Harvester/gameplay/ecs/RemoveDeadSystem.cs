using Acre.Core;
using Acre.Entities;
using Acre.Entities.Jobs;

namespace ECS;

/// <summary>
/// Every frame: schedules <see cref="RemoveDeadJob"/> over the crops; the crops it finishes are destroyed by the
/// end-of-simulation command buffer once the job is done.
/// </summary>
[UpdateAfter(typeof(CollisionSystem))]
[DisableAutoCreation]
public sealed class RemoveDeadSystem : SystemBase
{
    private EntityQuery _crops = null!;
    private EndSimulationEntityCommandBufferSystem _commandBufferSystem = null!;

    protected override void OnCreate()
    {
        _crops = GetEntityQuery(ComponentType.ReadOnly<State>(), ComponentType.ReadWrite<Scale>());
        _commandBufferSystem = World.GetOrCreateSystem<EndSimulationEntityCommandBufferSystem>();
    }

    protected override void OnUpdate()
    {
        var job = new RemoveDeadJob
        {
            StateHandle = GetComponentTypeHandle<State>(isReadOnly: true),
            ScaleHandle = GetComponentTypeHandle<Scale>(),
            DeltaTime = Time.DeltaTime,
            Commands = _commandBufferSystem.CreateCommandBuffer().AsParallelWriter(),
        };
        Dependency = job.ScheduleParallel(_crops, Dependency);
        _commandBufferSystem.AddJobHandleForProducer(Dependency);
    }
}
