namespace Acre.Platform;

/// <summary>The kinds of log line the engine and the game write.</summary>
public enum LogLevel
{
    Info,
    Warning,

    /// <summary>Detail for log.txt (a service's chatter): the console leaves it out.</summary>
    Debug,
}
