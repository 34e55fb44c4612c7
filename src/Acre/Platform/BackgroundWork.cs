using System.Runtime.InteropServices;

namespace Acre.Platform;

/// <summary>
/// Work that must not slow the frame (making pictures, say): each piece on a thread of its own at a lowered priority,
/// so the main thread is served first whenever the cores are busy, while idle cores still do the work at full pace.
/// </summary>
public static partial class BackgroundWork
{
    /// <summary>
    /// Runs <paramref name="work"/> on a new thread named <paramref name="name"/> at <paramref name="priority"/>; the
    /// task ends with it.
    /// </summary>
    public static Task Run(Action work, string name, BackgroundPriority priority = BackgroundPriority.Low)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            Lower(priority);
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
    private static void Lower(BackgroundPriority priority)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                // Niceness: 10 is well below the frame; 19 gets only what is left over, so on a machine busy with other
                // programs it barely runs — and a thread cannot be raised again without privileges.
                _ = SetPriority(0, GetThreadId(), priority == BackgroundPriority.Low ? 10 : 19);
            }
            else
            {
                Thread.CurrentThread.Priority = priority == BackgroundPriority.Low ? ThreadPriority.BelowNormal : ThreadPriority.Lowest;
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
