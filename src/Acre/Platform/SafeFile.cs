using System.Globalization;
using System.Text;

namespace Acre.Platform;

/// <summary>
/// Crash-safe whole-file writes and guarded reads. A write goes to a temporary file in the same folder, is flushed to
/// disk and then replaces the old file (kept as NAME.bak), so a crash leaves the old file or the new one, never half.
/// A file that exists but cannot be read or parsed is kept aside as NAME.corrupt-TIMESTAMP and NAME.bak is tried
/// instead. A missing file is not corruption: its backup is not used then.
/// </summary>
public static class SafeFile
{
    /// <summary>Ending of a file's backup copy, the version it had before the last write.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Ending (before the time stamp) of a file kept aside because it could not be read.</summary>
    public const string CorruptSuffix = ".corrupt-";

    /// <summary>Larger than any save this game writes by far: a bigger file is damage, and reading it could exhaust memory.</summary>
    private const long MaxBytes = 16L * 1024 * 1024;

    private const string TempSuffix = ".tmp-";
    private const string TimeStampFormat = "yyyyMMdd'T'HHmmssfff'Z'";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark, replacing the file in one step.</summary>
    /// <exception cref="IOException">The folder or file cannot be written; the old file is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written; the old file is left as it was.</exception>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/>, replacing the file in one step; the replaced version is kept as NAME.bak.</summary>
    /// <exception cref="IOException">The folder or file cannot be written; the old file is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written; the old file is left as it was.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(folder);
        var temp = fullPath + TempSuffix + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(fullPath))
            {
                File.Replace(temp, fullPath, fullPath + BackupSuffix, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, fullPath);
            }

            SafeFileFolderSync.Flush(folder);
        }
        finally
        {
            TryDelete(temp);
        }
    }

    /// <summary>
    /// Reads <paramref name="path"/> when it passes <paramref name="validate"/> (which returns null for a good text, else
    /// the reason); otherwise sets it aside, logs the reason and tries NAME.bak. Null when neither gives a good text,
    /// and when the file does not exist.
    /// </summary>
    public static string? ReadText(string path, Func<string, string?> validate)
    {
        var read = Read(path, text => validate(text) is { } reason ? throw new InvalidDataException(reason) : text);
        return read.HasValue ? read.Value : null;
    }

    /// <summary>
    /// Reads and parses <paramref name="path"/>. <paramref name="parse"/> gets the file's UTF-8 text (a leading byte-order
    /// mark removed) and throws <see cref="InvalidDataException"/>, with the reason as its message, when the text is not
    /// a good file. A file that cannot be read or parsed is kept aside as NAME.corrupt-TIMESTAMP with a warning naming
    /// the reason; then NAME.bak is parsed and, when good, copied back into place. Temporary files an interrupted write
    /// left beside the file are removed first. Never throws for a bad or unreadable file.
    /// </summary>
    public static SafeFileRead<T> Read<T>(string path, Func<string, T> parse)
    {
        var fullPath = Path.GetFullPath(path);
        var name = Path.GetFileName(fullPath);
        RemoveStaleTemporaries(Path.GetDirectoryName(fullPath)!, name);
        if (!File.Exists(fullPath))
        {
            return new SafeFileRead<T>(SafeFileOutcome.Missing, default);
        }

        var reason = TryParse(fullPath, parse, out var value, out _);
        if (reason == null)
        {
            return new SafeFileRead<T>(SafeFileOutcome.Read, value);
        }

        var aside = SetAside(fullPath);
        Log.Warning(aside == null
            ? $"{name} cannot be read ({reason}); it could not be kept aside either and will be replaced at the next save."
            : $"{name} cannot be read ({reason}); it was kept aside as {Path.GetFileName(aside)}.");

        var backup = fullPath + BackupSuffix;
        if (!File.Exists(backup))
        {
            Log.Warning($"{name} has no backup; it starts over.");
            return new SafeFileRead<T>(SafeFileOutcome.Unreadable, default);
        }

        var backupReason = TryParse(backup, parse, out var saved, out var bytes);
        if (backupReason != null)
        {
            Log.Warning($"{Path.GetFileName(backup)} cannot be read either ({backupReason}); {name} starts over.");
            return new SafeFileRead<T>(SafeFileOutcome.Unreadable, default);
        }

        try
        {
            WriteAllBytes(fullPath, bytes);
            Log.Warning($"{name} was restored from {Path.GetFileName(backup)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{name} was read from {Path.GetFileName(backup)} but could not be put back in place ({e.Message}).");
        }

        return new SafeFileRead<T>(SafeFileOutcome.RestoredFromBackup, saved);
    }

    /// <summary>Removes temporary files that interrupted writes left in <paramref name="folder"/>.</summary>
    public static void RemoveStaleTemporaries(string folder) => RemoveStaleTemporaries(folder, fileName: null);

    private static void RemoveStaleTemporaries(string folder, string? fileName)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, (fileName ?? "*") + TempSuffix + "*"))
        {
            TryDelete(file);
        }
    }

    private static string? TryParse<T>(string path, Func<string, T> parse, out T? value, out byte[] bytes)
    {
        value = default;
        bytes = [];
        string text;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxBytes)
            {
                return $"it is {length.ToString("N0", CultureInfo.InvariantCulture)} bytes, more than a save can be";
            }

            bytes = File.ReadAllBytes(path);
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return "it is not UTF-8 text";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }

        try
        {
            value = parse(text.StartsWith('\uFEFF') ? text[1..] : text);
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }

    /// <summary>Moves an unreadable file out of the way under a time-stamped name; null when even that fails.</summary>
    private static string? SetAside(string path)
    {
        var stem = path + CorruptSuffix + DateTime.UtcNow.ToString(TimeStampFormat, CultureInfo.InvariantCulture);
        var aside = stem;
        for (var copy = 2; File.Exists(aside); copy++)
        {
            aside = stem + "-" + copy.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Temporary file {Path.GetFileName(path)} could not be removed ({e.Message}).");
        }
    }
}
