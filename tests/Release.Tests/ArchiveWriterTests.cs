/*
 * Writes small archives and a checksum list into a temporary folder of the test's own, then reads
 * the archives back with .NET's zip and tar readers. Both readers reduce an archive to the same
 * tuples of name, mode, bytes and time, so one set of assertions covers both formats.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Release.Archives;
using Release.Packaging;

namespace Release.Tests;

public sealed class ArchiveWriterTests : IDisposable
{
    private static readonly DateTimeOffset CommitTime = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);
    private readonly string _folder = Directory.CreateTempSubdirectory("harvester-archive-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unpacked_archive_keeps_its_folders_contents_and_which_files_are_programs(bool zip)
    {
        var files = new[]
        {
            ReleaseFile.FromBytes("Game-1/Harvester.Desktop", [1, 2, 3], _folder, executable: true),
            ReleaseFile.FromBytes("Game-1/Resources/UI/Coin.png", [4, 5], _folder),
        };
        var archive = Path.Combine(_folder, "game" + (zip ? ".zip" : ".tar.gz"));

        ArchiveWriter.Write(archive, zip ? ArchiveKind.Zip : ArchiveKind.TarGz, files, CommitTime);

        var entries = zip ? ReadZip(archive) : ReadTar(archive);
        // Only files were passed in, so the writer has to derive the folders: they come first,
        // parents before children, with a closing slash, and the files follow.
        Assert.Equal(["Game-1/", "Game-1/Resources/", "Game-1/Resources/UI/", "Game-1/Harvester.Desktop", "Game-1/Resources/UI/Coin.png"], entries.Select(e => e.Name));
        Assert.True(entries.Single(e => e.Name == "Game-1/Harvester.Desktop").Mode.HasFlag(UnixFileMode.UserExecute));
        Assert.False(entries.Single(e => e.Name.EndsWith("Coin.png", StringComparison.Ordinal)).Mode.HasFlag(UnixFileMode.UserExecute));
        Assert.Equal([4, 5], entries.Single(e => e.Name.EndsWith("Coin.png", StringComparison.Ordinal)).Bytes);
        // Zip keeps times in steps of two seconds, hence the tolerance.
        Assert.All(entries, entry => Assert.Equal(CommitTime.UtcDateTime, entry.Time.UtcDateTime, TimeSpan.FromSeconds(2)));
    }

    [Fact]
    public void The_checksum_list_names_an_archive_changed_after_it_was_written()
    {
        var first = Path.Combine(_folder, "a.zip");
        var second = Path.Combine(_folder, "b.tar.gz");
        File.WriteAllText(first, "one");
        File.WriteAllText(second, "two");
        // Passed in reverse, to show that the list is ordered by name.
        var sums = Checksums.Write(_folder, [second, first]);

        // The file name starts at index 66 of each line, after the checksum and its separator.
        Assert.Equal(["a.zip", "b.tar.gz"], File.ReadAllLines(sums).Select(line => line[66..]));
        Assert.Empty(Checksums.Mismatches(sums));
        File.AppendAllText(second, "!");
        Assert.Equal(["b.tar.gz"], Checksums.Mismatches(sums));
    }

    private static List<(string Name, UnixFileMode Mode, byte[] Bytes, DateTimeOffset Time)> ReadZip(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        return zip.Entries.Select(entry =>
        {
            using var data = new MemoryStream();
            using (var stream = entry.Open())
            {
                stream.CopyTo(data);
            }

            // The upper 16 bits of the attributes hold the Unix mode, and the mask keeps its nine
            // permission bits: 0x81ED becomes 0x1ED, which is 755 in octal.
            return (entry.FullName, (UnixFileMode)((entry.ExternalAttributes >> 16) & 0x1FF), data.ToArray(), entry.LastWriteTime);
        }).ToList();
    }

    private static List<(string Name, UnixFileMode Mode, byte[] Bytes, DateTimeOffset Time)> ReadTar(string path)
    {
        using var file = File.OpenRead(path);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var entries = new List<(string, UnixFileMode, byte[], DateTimeOffset)>();
        while (tar.GetNextEntry() is { } entry)
        {
            using var data = new MemoryStream();
            // Folder entries have no data stream and give an empty array. The copy is made before
            // the reader moves on to the next entry.
            entry.DataStream?.CopyTo(data);
            entries.Add((entry.Name, entry.Mode, data.ToArray(), entry.ModificationTime));
        }

        return entries;
    }
}
