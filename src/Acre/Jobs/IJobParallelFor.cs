namespace Acre.Jobs;

/// <summary>
/// A job run once for every index of a range, the range cut into batches that the job threads share (see
/// <see cref="JobExtensions.ScheduleParallel{TJob}"/>): work over plain arrays on the same threads as the entity jobs.
/// </summary>
public interface IJobParallelFor
{
    void Execute(int index);
}
