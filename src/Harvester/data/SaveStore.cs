using Acre.Platform;

namespace Data;

/// <summary>
/// Reads and writes one save record through the crash-safe file layer. A write that fails keeps the previous file and
/// logs; the record stays in memory and the next save writes it again.
/// </summary>
internal static class SaveStore
{
    /// <summary>Reads the record at <paramref name="path"/>: kept aside and taken from the backup when it cannot be read.</summary>
    public static SafeFileRead<T?> Read<T>(string path, bool nullAllowed = false) where T : class =>
        SafeFile.Read(path, text => SaveJson.Deserialize<T>(text, nullAllowed));

    /// <summary>Writes <paramref name="record"/> (null as the literal null); false, with a warning, when it could not be written.</summary>
    public static bool Write(string path, object? record)
    {
        var text = SaveJson.Serialize(record);
        try
        {
            SafeFile.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} could not be saved ({e.Message}); the previous file is kept and the next save tries again.");
            return false;
        }
    }
}
