namespace Acre.Jobs;

/// <summary>Scheduling of single jobs.</summary>
public static class JobExtensions
{
    /// <summary>Runs <paramref name="job"/> once on a worker thread after <paramref name="dependsOn"/>.</summary>
    public static JobHandle Schedule<TJob>(this TJob job, JobHandle dependsOn = default) where TJob : struct, IJob =>
        JobScheduler.Schedule(SingleJobNode<TJob>.Rent(job), [dependsOn]);
}
