using Acre.Platform;

namespace Data;

/// <summary>
/// Reads and writes one save record through the crash-safe file layer. A write that fails keeps the previous file and
/// warns (once until a write works again); the record stays in memory and the next save writes it again.
/// </summary>
internal static class SaveStore
{
    /// <summary>
    /// Reads the record at <paramref name="path"/>: kept aside and taken from the backup when it cannot be read, or when
    /// <paramref name="check"/> finds a value the game cannot use (see <see cref="SafeFile.Read{T}"/>).
    /// </summary>
    public static SafeFileRead<T> Read<T>(string path, Func<T, string?>? check = null) where T : class =>
        SafeFile.Read(path, SaveJson.Deserialize<T>, check);

    /// <summary>Writes <paramref name="record"/> (null as the literal null); false, with a warning, when it could not be written.</summary>
    public static bool Write(string path, object? record)
    {
        var text = SaveJson.Serialize(record);
        var name = Path.GetFileName(path);
        try
        {
            SafeFile.WriteAllText(path, text);
            WriteFailures.Succeeded(name);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailures.Failed(name, e, "the previous file is kept, the game goes on from memory and the next save tries again.");
            return false;
        }
    }
}
