using Acre.Entities;
using Acre.Entities.Commands;
using Acre.Entities.Jobs;

namespace Harvester.Benchmarks.Entities;

/// <summary>The removal shape: per entity, shrinks harvested crops and records the destruction of those that reach zero.</summary>
public struct ShrinkJob : IJobEntity<Harvested, Scale>
{
    public float DeltaTime;
    public EntityCommandBuffer.ParallelWriter Commands;

    public readonly void Execute(int entityInQueryIndex, in Entity entity, ref Harvested harvested, ref Scale scale)
    {
        if (!harvested.Value)
        {
            return;
        }

        scale.Value -= 2f * DeltaTime;
        if (scale.Value <= 0f)
        {
            Commands.DestroyEntity(entityInQueryIndex, entity);
        }
    }
}
