using Acre.Entities;
using Acre.Entities.Jobs;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>The removal shape: per entity, shrinks marked ones and records the destruction of those that reach zero.</summary>
public struct ShrinkJob : IJobEntity<Marked, Scale>
{
    public float DeltaTime;
    public EntityCommandBuffer.ParallelWriter Commands;

    public readonly void Execute(int entityInQueryIndex, in Entity entity, ref Marked marked, ref Scale scale)
    {
        if (!marked.Value)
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
