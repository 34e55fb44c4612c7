using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Acre.Platform;

/// <summary>
/// Small integer and text settings, kept in one JSON object (prefs.json in the data folder). Changes are written at
/// the end of the frame in which they were made (or at once with <see cref="Save"/>), atomically; a write that fails
/// is tried again after a growing wait, not every frame. A file that cannot be read is kept aside as
/// prefs.json.corrupt-TIMESTAMP and its backup, else the defaults, are used; one that holds values of a kind the game
/// never writes (huge numbers, lists) is kept aside too, and keeps its usable values, completed from its backup.
/// </summary>
public static partial class PlayerPrefs
{
    public const string FileName = "prefs.json";

    // The game never writes a key twice; the reader would quietly take the last one.
    private static readonly JsonLoadSettings DuplicateKeysRefused = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    private static readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    private static string? _loadedFrom;
    private static bool _dirty;
    private static bool _keptAside;
    private static WriteBackOff _backOff = new();

    public static bool IsDirty => _dirty;

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return ValueOf(key, typeof(int)) is int value ? value : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        EnsureLoaded();
        Values[key] = value;
        _dirty = true;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return ValueOf(key, typeof(string)) as string ?? defaultValue;
    }

    /// <summary>
    /// The text under <paramref name="key"/> when <paramref name="isUsable"/> accepts it; one it refuses is damage,
    /// mended from the backup (else the default) with a line naming the key.
    /// </summary>
    public static string GetString(string key, string defaultValue, Func<string, bool> isUsable)
    {
        var value = GetString(key, defaultValue);
        return HasKey(key) && !isUsable(value) ? MendUnusable(key, typeof(string), v => isUsable((string)v)) as string ?? defaultValue : value;
    }

    public static void SetString(string key, string value)
    {
        EnsureLoaded();
        Values[key] = value;
        _dirty = true;
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        _dirty |= Values.Remove(key);
    }

    /// <summary>Writes the settings now if anything changed since the last write (after a failed write, once its wait is over).</summary>
    public static void Save()
    {
        // Called every frame: with nothing changed since the file was read, not even its path is looked up (that touches the disk).
        if (!_dirty && _loadedFrom != null)
        {
            return;
        }

        EnsureLoaded();
        if (!_dirty || !_backOff.IsDue)
        {
            return;
        }

        var json = new JObject();
        foreach (var (key, value) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json[key] = JToken.FromObject(value);
        }

        try
        {
            // After a mend the file on disk is damage (a copy is kept aside) and the backup is better: it stays.
            SafeFile.WriteAllText(FilePath, json.ToString(Formatting.Indented), rotateBackup: !_keptAside);
            _dirty = false;
            _keptAside = false;
            _backOff.Succeeded();
            WriteFailures.Succeeded(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _backOff.Failed();
            WriteFailures.Failed(FileName, e, "the settings stay in memory and are tried again now and then.");
        }
    }

    /// <summary>The clock that spaces out the retries of a failed write (tests move it).</summary>
    internal static TimeProvider RetryClock
    {
        set => _backOff = new WriteBackOff(value);
    }

    /// <summary>Forgets what was read, so the next access reads the file of the current data folder.</summary>
    public static void Reload()
    {
        Values.Clear();
        _loadedFrom = null;
        _dirty = false;
        _backOff = new WriteBackOff();
    }

    /// <summary>The value under <paramref name="key"/> when it is of the kind asked for; one of the other kind is mended first.</summary>
    private static object? ValueOf(string key, Type kind) =>
        !Values.TryGetValue(key, out var value) ? null
        : value.GetType() == kind ? value
        : Mend(key, kind);

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    private static void EnsureLoaded()
    {
        var path = FilePath;
        if (_loadedFrom == path)
        {
            return;
        }

        Values.Clear();
        _dirty = false;
        _keptAside = false;
        _loadedFrom = path;
        var text = SafeFile.ReadText(path, ValidateJsonObject);
        BackupTextAtLoad = null;
        BackupAtLoad = ReadBackup(path + SafeFile.BackupSuffix);
        TextAtLoad = text;
        if (text == null)
        {
            return;
        }

        var ignored = Fill(Values, ReadObject(text));
        if (ignored.Count > 0)
        {
            KeepCopyAside(path, ignored);
            CompleteFromBackup(path);
            _dirty = true;
        }

        MendKindsFromBackup(path);
    }

    /// <summary>Copies the usable values into <paramref name="values"/>; the keys of the others.</summary>
    private static List<string> Fill(Dictionary<string, object> values, JObject json)
    {
        var ignored = new List<string>();
        foreach (var (key, token) in json)
        {
            // A number past 64 bits comes as a big integer: only what fits 32 bits is a setting.
            switch (token)
            {
                case JValue { Type: JTokenType.Integer, Value: long number } when number is >= int.MinValue and <= int.MaxValue:
                    values[key] = (int)number;
                    break;
                case JValue { Type: JTokenType.String, Value: string value }:
                    values[key] = value;
                    break;
                default:
                    ignored.Add(key);
                    break;
            }
        }

        return ignored;
    }

    private static JObject ReadObject(string text)
    {
        if (StrictJson.FindLooseNumber(text) is { } loose)
        {
            throw new JsonReaderException(loose);
        }

        // Texts stay texts: the reader would otherwise turn date-like ones into dates.
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 8 };
        var settings = (JObject)JToken.ReadFrom(reader, DuplicateKeysRefused);
        return reader.Read() ? throw new JsonReaderException("text follows the settings") : settings;
    }

    private static string? ValidateJsonObject(string text)
    {
        try
        {
            return ReadObject(text) is not null ? null : "it does not hold a JSON object";
        }
        catch (InvalidCastException)
        {
            return "it does not hold a JSON object";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            return e.Message;
        }
    }
}
