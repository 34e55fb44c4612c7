using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Acre.Platform;

/// <summary>
/// Small integer and text settings, kept in one JSON object (prefs.json in the data folder). Changes are written at
/// the end of the frame in which they were made (or at once with <see cref="Save"/>), atomically. A file that cannot
/// be read is kept aside as prefs.json.corrupt-TIMESTAMP and the defaults are used.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    private static string? _loadedFrom;
    private static bool _dirty;

    public static bool IsDirty => _dirty;

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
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
        return Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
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

    /// <summary>Writes the settings now if anything changed since the last write.</summary>
    public static void Save()
    {
        EnsureLoaded();
        if (!_dirty)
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
            SafeFile.WriteAllText(FilePath, json.ToString(Formatting.Indented));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings could not be written to {FilePath} ({e.Message}); they stay in memory and are tried again.");
        }
    }

    /// <summary>Forgets what was read, so the next access reads the file of the current data folder.</summary>
    public static void Reload()
    {
        Values.Clear();
        _loadedFrom = null;
        _dirty = false;
    }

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
        _loadedFrom = path;
        var text = SafeFile.ReadText(path, ValidateJsonObject);
        if (text == null)
        {
            return;
        }

        // Texts stay texts: the reader would otherwise turn date-like ones into dates.
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        foreach (var (key, token) in (JObject)JToken.ReadFrom(reader))
        {
            switch (token?.Type)
            {
                case JTokenType.Integer when token.Value<long>() is >= int.MinValue and <= int.MaxValue:
                    Values[key] = token.Value<int>();
                    break;
                case JTokenType.String:
                    Values[key] = token.Value<string>()!;
                    break;
                default:
                    Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Setting '{key}' in {FileName} is neither a whole number nor a text; it is ignored."));
                    break;
            }
        }
    }

    private static string? ValidateJsonObject(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 8 };
            return JToken.ReadFrom(reader) is JObject ? null : "it does not hold a JSON object";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            return e.Message;
        }
    }
}
