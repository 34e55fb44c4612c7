namespace Acre.Jobs;

/// <summary>A job that runs once on a worker thread (see <see cref="JobExtensions.Schedule{TJob}"/>).</summary>
public interface IJob
{
    void Execute();
}
