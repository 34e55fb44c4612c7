using Acre.Async;

namespace Acre.Core;

/// <summary>
/// The main thread: post work to it from any thread, and wait on it for an amount of the host's real time
/// (the wall clock in a window, the simulated clock headless, so timed sequences are exact in tests).
/// </summary>
public static class MainThread
{
    public static MainThreadContext Context => Engine.Current.MainThreadContext;

    public static bool IsMainThread => Context.IsMainThread;

    /// <summary>Runs <paramref name="action"/> on the main thread during the next main-thread phase. Thread-safe.</summary>
    public static void Post(Action action) => Context.Post(static state => ((Action)state!).Invoke(), action);

    /// <summary>Completes on the main thread once <paramref name="milliseconds"/> of host real time have passed.</summary>
    public static Task Delay(int milliseconds) => Engine.Current.Delays.Add(Time.RealtimeSinceStartup + (Math.Max(0, milliseconds) / 1000.0));

    /// <summary>Completes on the main thread once <paramref name="seconds"/> of host real time have passed.</summary>
    public static Task DelaySeconds(double seconds) => Engine.Current.Delays.Add(Time.RealtimeSinceStartup + Math.Max(0, seconds));
}
