/*
 * Shrinks marked entities after MarkSystem has run, leaving their destruction to commands that
 * play back later.
 */
using Acre.Entities;
using Acre.Entities.Jobs;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>Schedules <see cref="ShrinkJob"/> with an end-of-simulation command buffer every update.</summary>
[DisableAutoCreation]
[UpdateAfter(typeof(MarkSystem))]
public sealed class ShrinkSystem : SystemBase
{
    private EntityQuery _shrinking = null!;
    private EndSimulationEntityCommandBufferSystem _commands = null!;

    /// <summary>
    /// At the default, each update takes 2 * 0.125 = 0.25 off a marked scale.
    /// </summary>
    public float DeltaTime { get; set; } = 0.125f;

    protected override void OnCreate()
    {
        _shrinking = GetEntityQuery(ComponentType.ReadWrite<Marked>(), ComponentType.ReadWrite<Scale>());
        _commands = World.GetOrCreateSystem<EndSimulationEntityCommandBufferSystem>();
    }

    protected override void OnUpdate()
    {
        var job = new ShrinkJob { DeltaTime = DeltaTime, Commands = _commands.CreateCommandBuffer().AsParallelWriter() };
        Dependency = job.ScheduleParallel(_shrinking, Dependency);
        // Registers the job as a producer, since its commands must be fully recorded before the
        // buffer plays back.
        _commands.AddJobHandleForProducer(Dependency);
    }
}
