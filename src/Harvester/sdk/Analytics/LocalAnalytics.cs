using System.Text;
using Acre.Platform;

namespace TamblorTool.Analytics;

/// <summary>
/// The analytics service of the desktop game, standing in for a mobile one: custom events are buffered and, when the
/// game asks to send them or when it quits, appended as one JSON object per line to analytics.jsonl in the data
/// folder. A write that fails keeps the events buffered for the next send. Thread-safe.
/// </summary>
public sealed class LocalAnalytics
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly List<AnalyticsEvent> _buffer = [];
    private readonly TimeProvider _clock;

    /// <summary>Starts the service for the current run; it sends what is buffered when the run quits.</summary>
    public LocalAnalytics(TimeProvider clock)
    {
        _clock = clock;
        Application.Quitting += Flush;
    }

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
        }
    }

    /// <summary>Sends the buffered events now: appends them to analytics.jsonl.</summary>
    public void Flush()
    {
        lock (_gate)
        {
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
