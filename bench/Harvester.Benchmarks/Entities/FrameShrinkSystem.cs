/*
 * Schedules the shrinking of harvested crops after marking, by a fixed time step, so the amount
 * shrunk per update does not depend on how long a frame really takes. Crops that vanish are
 * recorded in a command buffer for later playback.
 */
using Acre.Entities;
using Acre.Entities.Jobs;
using ECS;

namespace Harvester.Benchmarks.Entities;

/// <summary>Like the game's removal system: shrinks harvested crops, destroys go through the end-of-simulation buffer.</summary>
[DisableAutoCreation]
[UpdateAfter(typeof(FrameMarkSystem))]
public sealed class FrameShrinkSystem : SystemBase
{
    private EntityQuery _shrinking = null!;
    private EndSimulationEntityCommandBufferSystem _commands = null!;

    protected override void OnCreate()
    {
        _shrinking = GetEntityQuery(ComponentType.ReadOnly<State>(), ComponentType.ReadWrite<Scale>());
        _commands = World.GetOrCreateSystem<EndSimulationEntityCommandBufferSystem>();
    }

    protected override void OnUpdate()
    {
        var job = new RemoveDeadJob
        {
            StateHandle = GetComponentTypeHandle<State>(isReadOnly: true),
            ScaleHandle = GetComponentTypeHandle<Scale>(),
            DeltaTime = CropField.DeltaTime,
            Commands = _commands.CreateCommandBuffer().AsParallelWriter(),
        };
        Dependency = job.ScheduleParallel(_shrinking, Dependency);
        // The job may still be recording when OnUpdate returns, so the buffer system gets its
        // handle to wait on before playing the commands back.
        _commands.AddJobHandleForProducer(Dependency);
    }
}
