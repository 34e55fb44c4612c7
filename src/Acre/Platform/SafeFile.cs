using System.Globalization;
using System.Text;

namespace Acre.Platform;

/// <summary>
/// Crash-safe whole-file writes and guarded reads. A write goes to a temporary file in the same folder, is flushed to
/// disk and then replaces the old file (kept as NAME.bak), so a crash leaves the old file or the new one, never half.
/// A file that exists but cannot be read or parsed is kept aside as NAME.corrupt-TIMESTAMP and NAME.bak is tried
/// instead. A missing file is not corruption: its backup is not used then, but kept aside as NAME.reset-TIMESTAMP,
/// since the writes that follow would rotate it away.
/// </summary>
public static partial class SafeFile
{
    /// <summary>Ending of a file's backup copy, the version it had before the last write.</summary>
    public const string BackupSuffix = ".bak";

    private const string TempSuffix = ".tmp-";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark, replacing the file in one step.</summary>
    /// <exception cref="IOException">The folder or file cannot be written; the old file is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written; the old file is left as it was.</exception>
    /// <param name="path">The file.</param>
    /// <param name="text">Its new content.</param>
    /// <param name="rotateBackup">False keeps NAME.bak as it is: the file being replaced is damage, kept aside already, and the backup is better.</param>
    public static void WriteAllText(string path, string text, bool rotateBackup = true) => WriteAllBytes(path, Utf8.GetBytes(text), rotateBackup);

    /// <summary>Writes <paramref name="bytes"/>, replacing the file in one step; the replaced version is kept as NAME.bak.</summary>
    /// <param name="path">The file.</param>
    /// <param name="bytes">Its new content.</param>
    /// <param name="rotateBackup">False keeps NAME.bak as it is: the file being replaced is damage, kept aside already, and the backup is better.</param>
    /// <exception cref="IOException">The folder or file cannot be written; the old file is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written; the old file is left as it was.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool rotateBackup = true)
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

            if (File.Exists(fullPath) || Directory.Exists(fullPath))
            {
                // Replacing links or copies the old file to the backup: something other than a file (a device bound
                // there) would fill the backup without end, so it is never replaced.
                if (FileCheck.WhyNotAppendable(fullPath) is { } reason)
                {
                    throw new IOException($"{Path.GetFileName(fullPath)} cannot be replaced ({reason})");
                }

                File.Replace(temp, fullPath, rotateBackup ? fullPath + BackupSuffix : null, ignoreMetadataErrors: true);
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
