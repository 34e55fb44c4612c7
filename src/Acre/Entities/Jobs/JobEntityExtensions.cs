using Acre.Jobs;

namespace Acre.Entities.Jobs;

/// <summary>Scheduling of <see cref="IJobEntity"/> jobs.</summary>
public static class JobEntityExtensions
{
    /// <summary>Runs the job for every entity of the query on every worker, after <paramref name="dependsOn"/> and after earlier conflicting jobs.</summary>
    public static JobHandle ScheduleParallel<TJob>(this TJob job, EntityQuery query, JobHandle dependsOn = default) where TJob : struct, IJobEntity =>
        query.Manager.ScheduleQueryJob(EntityJobNode<TJob>.Rent(job, query, parallel: true), query, dependsOn);

    /// <summary>Runs the job for every entity of the query, in query order, on one worker.</summary>
    public static JobHandle Schedule<TJob>(this TJob job, EntityQuery query, JobHandle dependsOn = default) where TJob : struct, IJobEntity =>
        query.Manager.ScheduleQueryJob(EntityJobNode<TJob>.Rent(job, query, parallel: false), query, dependsOn);
}
