using System.Globalization;
using Newtonsoft.Json;

namespace Acre.Platform;

/// <summary>How the settings mend what they cannot use: from the backup where it has the value, else the default, said in the log once per key.</summary>
public static partial class PlayerPrefs
{
    /// <summary>
    /// A file with values the game never writes is damage: the backup gives the settings the file could not, while the
    /// file's own usable values, newer than the backup's, are kept.
    /// </summary>
    private static void CompleteFromBackup(string path)
    {
        var backup = path + SafeFile.BackupSuffix;
        if (BackupAtLoad is { } saved)
        {
            var taken = saved.Keys.Where(key => !Values.ContainsKey(key)).ToList();
            foreach (var key in taken)
            {
                Values[key] = saved[key];
            }

            if (taken.Count > 0)
            {
                Log.Warning($"{FileName}: {string.Join(", ", taken.Select(k => "'" + k + "'"))} taken from {Path.GetFileName(backup)}.");
            }
        }
    }

    /// <summary>The values the game cannot use are dropped at the next write; the file as it was is kept aside first.</summary>
    private static void KeepCopyAside(string path, List<string> ignored)
    {
        var names = string.Join(", ", ignored.Select(k => "'" + k + "'"));
        var copy = CopyAside(path);
        _keptAside = true;
        Log.Warning($"Settings {names} in {FileName} are neither whole numbers nor texts; " + copy);
    }

    /// <summary>
    /// A setting read as the other kind (a text where the game keeps a whole number, or the reverse) is damage: the
    /// backup's value of the right kind is taken, else the key goes back to its default. One warning names the key; the
    /// file as it was is kept aside once.
    /// </summary>
    private static object? Mend(string key, Type kind)
    {
        var found = Values[key];
        var wanted = kind == typeof(int) ? "a whole number" : "a text";
        var saved = BackupAtLoad;
        var copy = _keptAside ? "the file as it was is kept aside." : CopyAside(FilePath);
        _keptAside = true;
        _dirty = true;
        PutBackupBack();
        if (saved != null && saved.TryGetValue(key, out var value) && value.GetType() == kind)
        {
            Values[key] = value;
            Log.Warning($"{FileName}: '{key}' holds {Describe(found)} where the game keeps {wanted}; {Describe(value)} is taken from {FileName}{SafeFile.BackupSuffix}; {copy}");
            return value;
        }

        Values.Remove(key);
        Log.Warning($"{FileName}: '{key}' holds {Describe(found)} where the game keeps {wanted}; it goes back to its default; {copy}");
        return null;
    }

    /// <summary>
    /// A value whose kind differs from the backup's for the same key, or a key the backup has and the file lacks, is
    /// damage found at once, before a write could rotate the backup away: the backup's value is taken, each key named
    /// in the log.
    /// </summary>
    private static void MendKindsFromBackup(string path)
    {
        if (BackupAtLoad is not { } saved)
        {
            return;
        }

        var changed = Values.Where(p => saved.TryGetValue(p.Key, out var older) && older.GetType() != p.Value.GetType()).ToList();

        // The game never removes a setting: one the backup has and the file lacks was lost to damage (a misspelt key).
        var lost = saved.Keys.Where(key => !Values.ContainsKey(key)).ToList();
        if (changed.Count == 0 && lost.Count == 0)
        {
            return;
        }

        var copy = _keptAside ? "the file as it was is kept aside." : CopyAside(path);
        _keptAside = true;
        _dirty = true;
        foreach (var (key, found) in changed)
        {
            var value = saved[key];
            Values[key] = value;
            var wanted = value is int ? "a whole number" : "a text";
            Log.Warning($"{FileName}: '{key}' holds {Describe(found)} where the game keeps {wanted}; {Describe(value)} is taken from {FileName}{SafeFile.BackupSuffix}; {copy}");
        }

        foreach (var key in lost)
        {
            Values[key] = saved[key];
            Log.Warning($"{FileName}: '{key}' is missing; {Describe(saved[key])} is taken from {FileName}{SafeFile.BackupSuffix}; {copy}");
        }
    }

    /// <summary>A value of the right kind that the game still cannot use (a time that is no time): the backup's usable one, else none.</summary>
    private static object? MendUnusable(string key, Type kind, Func<object, bool> isUsable)
    {
        var found = Values[key];
        var saved = BackupAtLoad;
        var copy = _keptAside ? "the file as it was is kept aside." : CopyAside(FilePath);
        _keptAside = true;
        _dirty = true;
        PutBackupBack();
        if (saved != null && saved.TryGetValue(key, out var value) && value.GetType() == kind && isUsable(value))
        {
            Values[key] = value;
            Log.Warning($"{FileName}: '{key}' holds {Describe(found)}, which the game cannot use; {Describe(value)} is taken from {FileName}{SafeFile.BackupSuffix}; {copy}");
            return value;
        }

        Values.Remove(key);
        Log.Warning($"{FileName}: '{key}' holds {Describe(found)}, which the game cannot use; it goes back to its default; {copy}");
        return null;
    }

    private static string Describe(object value) =>
        value is string text ? "the text '" + text + "'" : "the number " + Convert.ToString(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// The backup's usable values as they were when the file was read: a value found unusable later in the run is
    /// mended from them even after a write has rotated that backup away. Null when there is no readable backup.
    /// </summary>
    private static Dictionary<string, object>? BackupAtLoad { get; set; }

    /// <summary>The file's text as it was read, for the copy kept aside when damage in it is found.</summary>
    private static string? TextAtLoad { get; set; }

    /// <summary>The backup's text as it was read (null: none), to put back if a write rotated the damaged file over it.</summary>
    private static string? BackupTextAtLoad { get; set; }

    /// <summary>Damage found after a write rotated it into the backup: the backup as it was read is put back in place.</summary>
    private static void PutBackupBack()
    {
        var backup = FilePath + SafeFile.BackupSuffix;
        if (BackupTextAtLoad == null || TextAtLoad == null || !File.Exists(backup) || File.ReadAllText(backup) != TextAtLoad)
        {
            return;
        }

        try
        {
            SafeFile.WriteAllText(backup, BackupTextAtLoad, rotateBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName}{SafeFile.BackupSuffix} holds the damaged settings and could not be put back ({e.Message}).");
        }
    }

    /// <summary>The usable values of the backup, or null when it cannot be read.</summary>
    private static Dictionary<string, object>? ReadBackup(string backup)
    {
        try
        {
            if (FileCheck.WhyNotReadable(backup, SafeFile.MaxBytes, out var exists) != null || !exists)
            {
                return null;
            }

            var text = File.ReadAllText(backup);
            var saved = new Dictionary<string, object>(StringComparer.Ordinal);
            _ = Fill(saved, ReadObject(text));
            BackupTextAtLoad = text;
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidCastException or InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Copies the file as it is beside it, before the next write replaces it; says where, for the log.</summary>
    /// <remarks>The text kept is the one read at load: a write since then may have replaced the file on disk.</remarks>
    private static string CopyAside(string path)
    {
        var aside = path + SafeFile.CorruptSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        try
        {
            using var copy = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            copy.Write(System.Text.Encoding.UTF8.GetBytes(TextAtLoad ?? string.Empty));
            return $"the file as it was is kept as {Path.GetFileName(aside)}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"a copy of the file as it was could not be kept ({e.Message}).";
        }
    }
}
