using System.Runtime.InteropServices;

namespace Acre.Platform;

/// <summary>
/// Work that must not slow the frame (making pictures, say): each piece on a thread of its own at a lowered priority,
/// so the main thread is served first whenever the cores are busy, while idle cores still do the work at full pace.
/// </summary>
public static partial class BackgroundWork
{
    /// <summary>A Linux thread's niceness for such work: well below the frame's, not starved (19 would be) on a busy machine.</summary>
    private const int Niceness = 10;

    /// <summary>Runs <paramref name="work"/> on a new lower-priority thread named <paramref name="name"/>; the task ends with it.</summary>
    public static Task Run(Action work, string name)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            Lower();
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>Linux keeps a niceness for each thread (the runtime's thread priority is not passed on there); elsewhere the runtime's priority is.</summary>
    private static void Lower()
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                _ = SetPriority(0, GetThreadId(), Niceness);
            }
            else
            {
                Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or PlatformNotSupportedException)
        {
            // A system that will not lower it only runs the work at the usual priority.
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority", SetLastError = true)]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
