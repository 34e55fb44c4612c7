namespace Acre.Entities.Jobs;

/// <summary>
/// A job that runs once per entity of a query, with its component by reference. The query must declare
/// it read-write. The entity's index in the query is a stable sort key for command buffers.
/// </summary>
public interface IJobEntity<T1> : IJobEntity
    where T1 : unmanaged, IComponentData
{
    void Execute(int entityInQueryIndex, Entity entity, ref T1 component1);
}
