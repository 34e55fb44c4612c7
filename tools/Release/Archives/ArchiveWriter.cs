/*
 * Packs files into one archive, overwriting a file already at that path. Write opens the output
 * and hands it to WriteZip, or through a gzip stream to WriteTar. Both write the entries from
 * Folders first, then the files in the order given, copying each from its SourcePath. Archive
 * paths must use forward slashes, as Parents finds folders by them.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Release.Packaging;

namespace Release.Archives;

/// <summary>
/// Writes a release's files into a .zip or a .tar.gz, folders first, every entry stamped with the commit's time and
/// the programs marked executable, so the unpacked game starts as it is.
/// </summary>
internal static class ArchiveWriter
{
    /// <summary>
    /// Octal 644, and 755 for Runnable below.
    /// </summary>
    private const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode Runnable = Readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    public static void Write(string archive, ArchiveKind kind, IReadOnlyList<ReleaseFile> files, DateTimeOffset time)
    {
        using var output = File.Create(archive);
        if (kind == ArchiveKind.Zip)
        {
            WriteZip(output, files, time);
        }
        else
        {
            // Disposed before the output, as usings unwind in reverse, so the end of the
            // compressed data still reaches an open file.
            using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
            WriteTar(gzip, files, time);
        }
    }

    private static void WriteZip(Stream output, IReadOnlyList<ReleaseFile> files, DateTimeOffset time)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create);
        foreach (var folder in Folders(files))
        {
            // The trailing slash is what makes a zip entry a folder.
            var entry = zip.CreateEntry(folder + "/");
            entry.LastWriteTime = time;
            // 0x41ED is octal 40755, a Unix directory with mode 755; 0x10 is the directory flag of
            // DOS attributes in the lower half.
            entry.ExternalAttributes = (int)((uint)(UnixFileMode)0x41ED << 16) | 0x10;
        }

        foreach (var file in files)
        {
            var entry = zip.CreateEntry(file.ArchivePath, CompressionLevel.SmallestSize);
            // Must be set before the entry is opened, and zip times only cover the years 1980 to
            // 2107.
            entry.LastWriteTime = time;
            // Unix permissions live in the upper half, after the file-type bits of a regular file.
            entry.ExternalAttributes = (int)((0x8000u | (uint)(file.Executable ? Runnable : Readable)) << 16);
            using var source = File.OpenRead(file.SourcePath);
            using var target = entry.Open();
            source.CopyTo(target);
        }
    }

    private static void WriteTar(Stream output, IReadOnlyList<ReleaseFile> files, DateTimeOffset time)
    {
        // Disposing the writer adds the tar's end marker; the gzip stream stays open for Write to
        // close.
        using var tar = new TarWriter(output, TarEntryFormat.Pax, leaveOpen: true);
        foreach (var folder in Folders(files))
        {
            tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, folder + "/") { Mode = Runnable | UnixFileMode.UserWrite, ModificationTime = time });
        }

        foreach (var file in files)
        {
            using var source = File.OpenRead(file.SourcePath);
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, file.ArchivePath)
            {
                Mode = file.Executable ? Runnable : Readable,
                ModificationTime = time,
                DataStream = source,
            });
        }
    }

    /// <summary>Every folder the files lie in, parents before children.</summary>
    private static IEnumerable<string> Folders(IReadOnlyList<ReleaseFile> files) =>
        files.SelectMany(file => Parents(file.ArchivePath)).Distinct().OrderBy(folder => folder, StringComparer.Ordinal);

    /// <summary>
    /// For "a/b/c.txt" this yields "a", then "a/b", and never the file itself. A path without a
    /// slash yields nothing.
    /// </summary>
    private static IEnumerable<string> Parents(string path)
    {
        for (var slash = path.IndexOf('/'); slash > 0; slash = path.IndexOf('/', slash + 1))
        {
            yield return path[..slash];
        }
    }
}
