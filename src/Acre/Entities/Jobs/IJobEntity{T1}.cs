namespace Acre.Entities.Jobs;

/// <summary>
/// A job that runs once per entity of a query, with its component by reference. The query must declare
/// it read-write. The entity's index in the query is a stable sort key for command buffers; the entity
/// comes by reference so that jobs which do not look at it do not pay for reading it.
/// </summary>
public interface IJobEntity<T1> : IJobEntity
    where T1 : unmanaged, IComponentData
{
    void Execute(int entityInQueryIndex, in Entity entity, ref T1 component1);
}
