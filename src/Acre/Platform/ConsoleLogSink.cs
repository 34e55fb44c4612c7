namespace Acre.Platform;

/// <summary>Writes log lines to standard output, warnings marked.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        Console.Out.WriteLine(level == LogLevel.Warning ? "[warning] " + message : message);
    }
}
