using Acre.Platform;

namespace Harvester.SaveCrashChild;

/// <summary>Sends log lines to stderr, keeping stdout for the versions the test reads.</summary>
internal sealed class StandardErrorSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"{level}: {message}");
}
