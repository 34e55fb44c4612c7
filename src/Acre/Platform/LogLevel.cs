namespace Acre.Platform;

/// <summary>The two kinds of log line the engine and the game write.</summary>
public enum LogLevel
{
    Info,
    Warning,
}
