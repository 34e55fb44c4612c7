namespace Acre.Platform;

/// <summary>Writes info and warning lines to standard output, warnings marked; debug lines stay out of it.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Debug)
        {
            Console.Out.WriteLine(level == LogLevel.Warning ? "[warning] " + message : message);
        }
    }
}
