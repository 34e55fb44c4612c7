namespace Acre.Jobs;

/// <summary>Scheduling of single jobs and of jobs over a range of indices.</summary>
public static class JobExtensions
{
    /// <summary>Runs <paramref name="job"/> once on a worker thread after <paramref name="dependsOn"/>.</summary>
    public static JobHandle Schedule<TJob>(this TJob job, JobHandle dependsOn = default) where TJob : struct, IJob =>
        JobScheduler.Schedule(SingleJobNode<TJob>.Rent(job), [dependsOn]);

    /// <summary>
    /// Runs <paramref name="job"/> for every index from 0 to <paramref name="count"/> less one after
    /// <paramref name="dependsOn"/>, <paramref name="batchSize"/> indices at a time on whichever job thread claims them.
    /// </summary>
    public static JobHandle ScheduleParallel<TJob>(this TJob job, int count, int batchSize, JobHandle dependsOn = default) where TJob : struct, IJobParallelFor
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(batchSize);
        return JobScheduler.Schedule(ParallelForJobNode<TJob>.Rent(job, count, batchSize), [dependsOn]);
    }
}
