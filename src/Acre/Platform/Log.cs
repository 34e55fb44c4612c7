namespace Acre.Platform;

/// <summary>
/// Info and warning lines of the engine and the game. Lines go to every installed sink
/// (the console by default, log.txt once the host opens it, and any capture a test opens).
/// Thread-safe: worker threads (the ads network, jobs) log too. Never throws: a sink that fails loses the line.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>A line for log.txt only: the console leaves debug lines out.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Write(LogLevel level, string message)
    {
        var sinks = Volatile.Read(ref _sinks);
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message);
            }
#pragma warning disable CA1031 // A log line that cannot be written must never stop the game that wrote it.
            catch (Exception)
#pragma warning restore CA1031
            {
                // The other sinks still get the line.
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    /// <summary>Removes every sink of the given type (the host silences the console in headless runs this way).</summary>
    public static void RemoveSinks<T>() where T : ILogSink
    {
        lock (Gate)
        {
            _sinks = _sinks.Where(s => s is not T).ToArray();
        }
    }

    /// <summary>Collects the lines written until the capture is disposed.</summary>
    public static LogCapture Capture() => new();
}
