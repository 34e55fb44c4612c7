using System.Globalization;
using System.Text;

namespace Acre.Platform;

/// <summary>
/// Crash-safe whole-file writes and guarded reads. A write goes to a temporary file in the same folder, is flushed to
/// disk and then replaces the old file (kept as NAME.bak), so a crash leaves the old file or the new one, never half.
/// A file that exists but fails its check is kept aside as NAME.corrupt-TIMESTAMP and NAME.bak is tried instead.
/// </summary>
public static class SafeFile
{
    private const string TempSuffix = ".tmp-";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = path + TempSuffix + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                File.Replace(temp, path, path + ".bak", ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path);
            }
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    /// <summary>
    /// Reads <paramref name="path"/> when it passes <paramref name="validate"/> (which returns null for a good text, else
    /// the reason); otherwise sets it aside, logs the reason and tries NAME.bak. Null when neither gives a good text,
    /// and when the file does not exist (a missing file is not corruption; its backup is not used then).
    /// </summary>
    public static string? ReadText(string path, Func<string, string?> validate)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var reason = TryRead(path, validate, out var text);
        if (reason == null)
        {
            return text;
        }

        var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        File.Move(path, aside, overwrite: true);
        Log.Warning($"{Path.GetFileName(path)} cannot be read ({reason}); it was kept aside as {Path.GetFileName(aside)}.");

        var backup = path + ".bak";
        if (File.Exists(backup) && TryRead(backup, validate, out var saved) == null)
        {
            Log.Warning($"{Path.GetFileName(path)} was restored from {Path.GetFileName(backup)}.");
            File.Copy(backup, path, overwrite: true);
            return saved;
        }

        return null;
    }

    /// <summary>Removes temporary files a crash left in <paramref name="folder"/>.</summary>
    public static void RemoveStaleTemporaries(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*" + TempSuffix + "*"))
        {
            File.Delete(file);
        }
    }

    private static string? TryRead(string path, Func<string, string?> validate, out string text)
    {
        text = string.Empty;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return e.Message;
        }

        return validate(text);
    }
}
