namespace Acre.Jobs;

/// <summary>Settings of the job scheduler.</summary>
public static class JobsUtility
{
    /// <summary>
    /// Runs every job at once, on the thread that schedules it, instead of on the workers: the same results on one
    /// thread, for tests and small worlds. Change it between frames, not while jobs are running.
    /// </summary>
    public static bool Inline { get; set; }

    /// <summary>How many worker threads run jobs (the main thread helps them while it waits).</summary>
    public static int JobWorkerCount => JobScheduler.WorkerCount;
}
