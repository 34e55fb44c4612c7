using System.Globalization;
using System.Text;

namespace Acre.Platform;

public static partial class SafeFile
{
    /// <summary>Ending (before the time stamp) of a file kept aside because it could not be read.</summary>
    public const string CorruptSuffix = ".corrupt-";

    /// <summary>Ending (before the time stamp) of a backup kept aside because its file was missing and starts over.</summary>
    public const string ResetSuffix = ".reset-";

    /// <summary>Larger than any file this game writes by far: a bigger file is damage, and reading it could exhaust memory.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    private const string TimeStampFormat = "yyyyMMdd'T'HHmmssfff'Z'";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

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
    /// a good file. Only a regular file of sensible size is opened. A file that cannot be read or parsed is kept aside as
    /// NAME.corrupt-TIMESTAMP with a warning naming the reason; then NAME.bak is parsed and, when good, copied back into
    /// place (a bad backup is kept aside too). A missing file keeps its backup aside as NAME.reset-TIMESTAMP. Temporary
    /// files an interrupted write left beside the file are removed first. Never throws for a bad or unreadable file.
    /// </summary>
    /// <param name="check">
    /// Null for a parsed value the game can use as it is, else the damage (a value out of range, a list that is empty)
    /// in words for the log. A damaged value is treated like an unreadable file, except that when the backup is no
    /// better it is still given (<see cref="SafeFileOutcome.Damaged"/>), for the caller to repair what it can.
    /// </param>
    public static SafeFileRead<T> Read<T>(string path, Func<string, T> parse, Func<T, string?>? check = null)
    {
        var fullPath = Path.GetFullPath(path);
        var name = Path.GetFileName(fullPath);
        var backup = fullPath + BackupSuffix;
        RemoveStaleTemporaries(Path.GetDirectoryName(fullPath)!, name);
        var reason = TryParse(fullPath, parse, check, out var value, out _, out var exists, out var parsed);
        if (!exists)
        {
            KeepBackupOfMissing(fullPath, backup);
            return new SafeFileRead<T>(SafeFileOutcome.Missing, default);
        }

        if (reason == null)
        {
            return new SafeFileRead<T>(SafeFileOutcome.Read, value);
        }

        var aside = SetAside(fullPath, CorruptSuffix);
        Log.Warning(aside == null
            ? $"{name} cannot be read ({reason}); it could not be kept aside either and will be replaced at the next save."
            : $"{name} cannot be read ({reason}); it was kept aside as {Path.GetFileName(aside)}.");

        var backupReason = TryParse(backup, parse, check, out var saved, out var bytes, out var backupExists, out _);
        if (!backupExists || backupReason != null)
        {
            return NoGoodBackup(name, backup, backupExists, backupReason, parsed ? value : default, parsed);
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

    /// <summary>The file was bad and its backup is missing or bad too: the file's own damaged value, when it has one, is all there is.</summary>
    private static SafeFileRead<T> NoGoodBackup<T>(string name, string backup, bool backupExists, string? backupReason, T? damaged, bool parsed)
    {
        var ownValues = parsed ? " from its own values, repaired" : " over";
        if (!backupExists)
        {
            Log.Warning($"{name} has no backup; it starts{ownValues}.");
        }
        else
        {
            var backupAside = SetAside(backup, CorruptSuffix);
            Log.Warning($"{Path.GetFileName(backup)} cannot be read either ({backupReason}); {name} starts{ownValues}"
                + (backupAside == null ? "." : $"; the backup was kept aside as {Path.GetFileName(backupAside)}."));
        }

        return parsed
            ? new SafeFileRead<T>(SafeFileOutcome.Damaged, damaged)
            : new SafeFileRead<T>(SafeFileOutcome.Unreadable, default);
    }

    /// <summary>
    /// Moves whatever is at <paramref name="path"/> (a file, a link, a pipe, a folder) out of the way under
    /// NAME + <paramref name="suffix"/> + TIMESTAMP; the new full path, or null when even that fails.
    /// </summary>
    public static string? SetAside(string path, string suffix) => SetAside(path, path, suffix);

    private static string? SetAside(string path, string namedAfter, string suffix)
    {
        var stem = namedAfter + suffix + DateTime.UtcNow.ToString(TimeStampFormat, CultureInfo.InvariantCulture);
        var aside = stem;
        for (var copy = 2; File.Exists(aside) || Directory.Exists(aside); copy++)
        {
            aside = stem + "-" + copy.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            // Only the name moves: a link moves itself, never what it points to, and a device is never copied.
            SafeFileRename.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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

    /// <summary>The writes after a reset would rotate the backup of a missing file away: it is kept aside first.</summary>
    private static void KeepBackupOfMissing(string path, string backup)
    {
        if (FileCheck.WhyNotReadable(backup, long.MaxValue, out var exists) == null && exists)
        {
            var name = Path.GetFileName(path);
            var aside = SetAside(backup, path, ResetSuffix);
            Log.Warning(aside == null
                ? $"{name} is missing and starts over; its backup {Path.GetFileName(backup)} could not be kept aside."
                : $"{name} is missing and starts over; its backup was kept aside as {Path.GetFileName(aside)}.");
        }
    }

    /// <summary>
    /// Null when the file parses and passes <paramref name="check"/>, else why not. <paramref name="value"/> holds what was
    /// parsed, also when only the check failed (<paramref name="parsed"/>).
    /// </summary>
    private static string? TryParse<T>(string path, Func<string, T> parse, Func<T, string?>? check, out T? value, out byte[] bytes, out bool exists, out bool parsed)
    {
        value = default;
        parsed = false;
        bytes = [];
        string text;
        try
        {
            if (FileCheck.WhyNotReadable(path, MaxBytes, out exists) is { } refused)
            {
                return refused;
            }

            if (!exists)
            {
                return null;
            }

            bytes = ReadAtMost(path, MaxBytes);
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            exists = true;
            return "it is not UTF-8 text";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            exists = true;
            return e.Message;
        }

        try
        {
            value = parse(text.StartsWith('\uFEFF') ? text[1..] : text);
            parsed = true;
            return check?.Invoke(value);
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }

    /// <summary>The file's bytes; a file that grew past <paramref name="limit"/> since it was looked at is refused, not read on.</summary>
    private static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var memory = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            memory.Write(buffer, 0, read);
            if (memory.Length > limit)
            {
                throw new IOException($"it grew past {limit.ToString("N0", CultureInfo.InvariantCulture)} bytes while being read");
            }
        }

        return memory.ToArray();
    }
}
