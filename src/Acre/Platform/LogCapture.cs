/*
 * Adds itself to the sinks of Log when constructed and leaves them on disposal; the lines gathered
 * stay readable afterwards.
 */
namespace Acre.Platform;

/// <summary>A sink that keeps the lines written while it is open; tests read them.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    internal LogCapture() => Log.AddSink(this);

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                // ToArray runs the query while the lock is held, so callers get a snapshot that
                // later writes cannot disturb.
                return _lines.Select(l => l.Message).ToArray();
            }
        }
    }

    public IReadOnlyList<string> Warnings
    {
        get
        {
            lock (_lines)
            {
                return _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }

    /// <summary>
    /// A Log.Write already under way on another thread holds the old sink array and may still add a
    /// line after this.
    /// </summary>
    public void Dispose() => Log.RemoveSink(this);
}
