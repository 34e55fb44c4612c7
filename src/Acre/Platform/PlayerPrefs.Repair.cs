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
        if (ReadBackup(backup) is { } saved)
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
        var saved = ReadBackup(FilePath + SafeFile.BackupSuffix);
        var copy = _keptAside ? "the file as it was is kept aside." : CopyAside(FilePath);
        _keptAside = true;
        _dirty = true;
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
        if (ReadBackup(path + SafeFile.BackupSuffix) is not { } saved)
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

    private static string Describe(object value) =>
        value is string text ? "the text '" + text + "'" : "the number " + Convert.ToString(value, CultureInfo.InvariantCulture);

    /// <summary>The usable values of the backup, or null when it cannot be read.</summary>
    private static Dictionary<string, object>? ReadBackup(string backup)
    {
        try
        {
            if (FileCheck.WhyNotReadable(backup, SafeFile.MaxBytes, out var exists) != null || !exists)
            {
                return null;
            }

            var saved = new Dictionary<string, object>(StringComparer.Ordinal);
            _ = Fill(saved, ReadObject(File.ReadAllText(backup)));
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidCastException or InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Copies the file as it is beside it, before the next write replaces it; says where, for the log.</summary>
    private static string CopyAside(string path)
    {
        var aside = path + SafeFile.CorruptSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        try
        {
            File.Copy(path, aside, overwrite: false);
            return $"the file as it was is kept as {Path.GetFileName(aside)}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"a copy of the file as it was could not be kept ({e.Message}).";
        }
    }
}
