using System.Globalization;

namespace Acre.Platform;

/// <summary>
/// Appends log lines to a file (log.txt in the data folder), one line each, flushed as written. Time stamps are wall
/// clock (UTC), whatever clock the game runs on. A write that fails (a full disk) never reaches the game: the lines
/// are dropped, the file is opened again after a growing wait, and once it works a line says how many were lost.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly WriteBackOff _backOff;
    private StreamWriter? _writer;
    private int _lost;
    private bool _disposed;

    /// <summary>Opens <paramref name="path"/> for appending; something other than a regular file there is kept aside first.</summary>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public FileLogSink(string path)
    {
        _path = Path.GetFullPath(path);
        _backOff = new WriteBackOff();
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        string? keptAside = null;
        if (FileCheck.WhyNotAppendable(_path) is { } reason)
        {
            var aside = SafeFile.SetAside(_path, SafeFile.CorruptSuffix)
                ?? throw new IOException($"{Path.GetFileName(_path)} cannot be used ({reason}) nor moved aside");
            keptAside = $"{Path.GetFileName(_path)} cannot be written to ({reason}); it was kept aside as {Path.GetFileName(aside)}.";
            Log.Warning(keptAside);
        }

        _writer = Open(_path);
        if (keptAside != null)
        {
            // The other sinks heard it before this one was open; the new file starts with it.
            Write(LogLevel.Warning, keptAside);
        }
    }

    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"{stamp} {(level switch { LogLevel.Warning => "WARN", LogLevel.Debug => "DEBUG", _ => "INFO" })} {message}";
        Exception? failure = null;
        var recovered = false;
        lock (_gate)
        {
            if (_disposed || !TryReopen())
            {
                _lost++;
                return;
            }

            try
            {
                if (_lost > 0)
                {
                    _writer!.WriteLine($"{stamp} WARN {_lost.ToString(CultureInfo.InvariantCulture)} log lines were lost while this file could not be written.");
                    _lost = 0;
                    recovered = true;
                }

                _writer!.WriteLine(line);
                _backOff.Succeeded();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                failure = e;
                _lost++;
                _backOff.Failed();
                CloseQuietly();
            }
        }

        // Outside the lock: the warning reaches the other sinks (this one counts it as lost).
        if (failure != null)
        {
            WriteFailures.Failed(Path.GetFileName(_path), failure, "log lines are dropped until it can be written again.");
        }
        else if (recovered)
        {
            WriteFailures.Succeeded(Path.GetFileName(_path));
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            CloseQuietly();
        }
    }

    private static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    private bool TryReopen()
    {
        if (_writer != null)
        {
            return true;
        }

        if (!_backOff.IsDue)
        {
            return false;
        }

        try
        {
            _writer = Open(_path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _backOff.Failed();
            return false;
        }
    }

    private void CloseQuietly()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The buffered bytes were already counted as lost.
        }

        _writer = null;
    }
}
