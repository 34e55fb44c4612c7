namespace Acre.Entities.Jobs;

/// <summary>
/// Marks a job that runs once per entity of a query; implement one of <see cref="IJobEntity{T1}"/>,
/// <see cref="IJobEntity{T1, T2}"/> or <see cref="IJobEntity{T1, T2, T3}"/> and schedule it with <see cref="JobEntityExtensions"/>.
/// </summary>
public interface IJobEntity
{
}
