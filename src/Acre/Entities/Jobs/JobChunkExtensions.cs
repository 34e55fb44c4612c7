using Acre.Jobs;

namespace Acre.Entities.Jobs;

/// <summary>Scheduling of <see cref="IJobChunk"/> jobs.</summary>
public static class JobChunkExtensions
{
    /// <summary>Runs the job over the query's chunks on every worker, after <paramref name="dependsOn"/> and after earlier conflicting jobs.</summary>
    public static JobHandle ScheduleParallel<TJob>(this TJob job, EntityQuery query, JobHandle dependsOn = default) where TJob : struct, IJobChunk =>
        query.Manager.ScheduleQueryJob(ChunkJobNode<TJob>.Rent(job, query, parallel: true), query, dependsOn);

    /// <summary>Runs the job over the query's chunks in order on one worker.</summary>
    public static JobHandle Schedule<TJob>(this TJob job, EntityQuery query, JobHandle dependsOn = default) where TJob : struct, IJobChunk =>
        query.Manager.ScheduleQueryJob(ChunkJobNode<TJob>.Rent(job, query, parallel: false), query, dependsOn);
}
