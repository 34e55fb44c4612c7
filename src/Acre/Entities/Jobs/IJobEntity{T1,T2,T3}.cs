namespace Acre.Entities.Jobs;

/// <summary>
/// A job that runs once per entity of a query, with 3 of its components by reference. The query must declare
/// them read-write. The entity's index in the query is a stable sort key for command buffers; the entity
/// comes by reference so that jobs which do not look at it do not pay for reading it.
/// </summary>
public interface IJobEntity<T1, T2, T3> : IJobEntity
    where T1 : unmanaged, IComponentData
    where T2 : unmanaged, IComponentData
    where T3 : unmanaged, IComponentData
{
    void Execute(int entityInQueryIndex, in Entity entity, ref T1 component1, ref T2 component2, ref T3 component3);
}
