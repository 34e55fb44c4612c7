using System.Text;
using Acre.Platform;

namespace TamblorTool.Analytics;

/// <summary>
/// The analytics service of the desktop game, standing in for a mobile one: custom events are buffered and, when the
/// game asks to send them, when it quits, or (with <see cref="SendWithin"/>) soon after they happen, appended as one
/// JSON object per line to analytics.jsonl in the data folder, so a crash costs at most the events of that last
/// moment. A write that fails keeps the events buffered for the next send. Thread-safe.
/// </summary>
public sealed class LocalAnalytics
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly List<AnalyticsEvent> _buffer = [];
    private readonly TimeProvider _clock;
    private Timer? _pending;
    private bool _quit;

    /// <summary>Starts the service for the current run; it sends what is buffered when the run quits.</summary>
    public LocalAnalytics(TimeProvider clock)
    {
        _clock = clock;
        Application.Quitting += OnQuitting;
    }

    /// <summary>
    /// How soon after an event it is on disk, at the latest; null (the default, and in tests that read
    /// <see cref="Buffered"/>) sends only when asked and at the quit. The game sets it for its runs.
    /// </summary>
    public static TimeSpan? SendWithin { get; set; }

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>The events recorded and not yet sent, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Buffered
    {
        get
        {
            lock (_gate)
            {
                return [.. _buffer];
            }
        }
    }

    /// <summary>Records a custom event with a copy of its parameters as they are now.</summary>
    public void CustomEvent(string name, AnalyticsParameters parameters)
    {
        var recorded = new AnalyticsEvent(name, [.. parameters], _clock.GetUtcNow().UtcDateTime);
        lock (_gate)
        {
            _buffer.Add(recorded);
            if (SendWithin is { } delay && _pending == null && !_quit)
            {
                // On the wall clock whatever the run's clock: a crash is measured in real seconds.
                _pending = new Timer(_ => Flush(), null, delay, Timeout.InfiniteTimeSpan);
            }
        }
    }

    /// <summary>Sends the buffered events now: appends them to analytics.jsonl.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            _pending?.Dispose();
            _pending = null;
            if (_buffer.Count == 0)
            {
                return;
            }

            var lines = new StringBuilder();
            foreach (var recorded in _buffer)
            {
                lines.Append(recorded.ToJsonLine()).Append('\n');
            }

            try
            {
                MoveAsideUnusable(FilePath);
                Append(FilePath, Utf8.GetBytes(lines.ToString()));
                _buffer.Clear();
                WriteFailures.Succeeded(FileName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                WriteFailures.Failed(FileName, e, $"the {_buffer.Count} analytics events stay buffered for the next send.");
            }
        }
    }

    /// <summary>The last send of the run; nothing is timed after it, so a later run in this process keeps its own file.</summary>
    private void OnQuitting()
    {
        lock (_gate)
        {
            _quit = true;
        }

        Flush();
    }

    /// <summary>A folder, a pipe or a link to a device in the file's place would hang or swallow the events: it is kept aside.</summary>
    private static void MoveAsideUnusable(string path)
    {
        if (FileCheck.WhyNotAppendable(path) is not { } reason)
        {
            return;
        }

        var aside = SafeFile.SetAside(path, SafeFile.CorruptSuffix) ?? throw new IOException($"{FileName} cannot be used ({reason}) nor moved aside");
        Log.Warning($"{FileName} cannot be written to ({reason}); it was kept aside as {Path.GetFileName(aside)}.");
    }

    /// <summary>Appends whole lines; a line cut short by an earlier crash is ended first, so it cannot swallow the next one.</summary>
    private static void Append(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n')
            {
                stream.WriteByte((byte)'\n');
            }
        }

        stream.Seek(0, SeekOrigin.End);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }
}
