/*
 * Tests SafeFile's writing, reading and clean-up against a real folder on disk. The constructor
 * creates a uniquely named temporary folder and Dispose deletes it; xUnit builds a new instance
 * for each test case, so cases share no files. Most tests lay out save.data and perhaps
 * save.data.bak by hand, then call Read with Accept as the parser. They then check the outcome,
 * the names left in the folder through FileNames, and often the warnings caught by Log.Capture,
 * which has to start before the read.
 */
using System.Text;
using System.Text.RegularExpressions;
using Acre.Platform;
using TestSupport;

namespace Acre.Tests.Platform;

public sealed partial class SafeFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "acre-safefile-" + Guid.NewGuid().ToString("N"));

    public SafeFileTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, "save.data");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_write_replaces_the_file_keeps_the_old_one_as_backup_and_leaves_no_temporary()
    {
        SafeFile.WriteAllText(FilePath, "first é");
        SafeFile.WriteAllText(FilePath, "second");

        Assert.Equal("second", File.ReadAllText(FilePath));
        // Encoding.UTF8.GetBytes adds no byte order mark, so this byte comparison proves that the
        // first write was plain UTF-8 without one. The é takes two bytes, which a single-byte
        // encoding would get wrong.
        Assert.Equal(Encoding.UTF8.GetBytes("first é"), File.ReadAllBytes(FilePath + ".bak"));
        Assert.Equal(["save.data", "save.data.bak"], FileNames());
    }

    [Fact]
    public void A_failed_write_throws_and_leaves_the_folder_as_it_was()
    {
        // A folder sitting at the target path makes the write fail without relying on permissions
        // or a full disk.
        Directory.CreateDirectory(FilePath);

        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAllText(FilePath, "text"));

        Assert.True(Directory.Exists(FilePath));
        // Only the blocking folder may remain, so a failed write has to remove its own temporary
        // and must not create a backup.
        Assert.Equal(["save.data"], FileNames());
    }

    [Fact]
    public void A_missing_file_is_missing_even_when_a_backup_exists_and_the_backup_is_kept_aside_before_writes_rotate_it_away()
    {
        // With only a backup present, Read reports Missing instead of restoring it. The backup
        // gets a .reset- name because a write turns the current file into .bak, so later writes
        // would otherwise replace the old content.
        File.WriteAllText(FilePath + ".bak", "old");
        using var log = Log.Capture();

        var read = SafeFile.Read(FilePath, Accept);

        Assert.Equal(SafeFileOutcome.Missing, read.Outcome);
        var aside = Assert.Single(FileNames());
        Assert.Matches(@"^save\.data\.reset-\d{8}T\d{9}Z$", aside);
        Assert.Equal("old", File.ReadAllText(Path.Combine(_folder, aside)));
        Assert.Contains(aside, Assert.Single(log.Warnings));
    }

    [Theory]
    [MemberData(nameof(SpecialKinds))]
    public async Task Something_other_than_a_regular_file_is_refused_unopened_kept_aside_and_the_backup_takes_its_place(string kind)
    {
        SpecialFiles.Make(FilePath, kind);
        File.WriteAllText(FilePath + ".bak", "good");
        using var log = Log.Capture();

        // Opening something like a pipe can block for ever, so the read runs on another thread
        // with a ten second limit. A regression then fails with a timeout instead of hanging the
        // test run.
        var read = await Task.Run(() => SafeFile.Read(FilePath, Accept)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(new SafeFileRead<string>(SafeFileOutcome.RestoredFromBackup, "good"), read);
        Assert.Equal("good", File.ReadAllText(FilePath));
        Assert.Single(FileNames(), n => n.Contains(".corrupt-"));
        Assert.Contains(log.Warnings, w => w.StartsWith("save.data cannot be read (it is", StringComparison.Ordinal) && w.Contains("kept aside"));
    }

    [Fact]
    public void A_bad_backup_of_a_bad_file_is_kept_aside_too()
    {
        File.WriteAllText(FilePath, "bad");
        File.WriteAllText(FilePath + ".bak", "worse");

        // Accept refuses both texts, since neither starts with "good". The contents are compared
        // in sorted order because the names kept aside are not known beforehand.
        Assert.Equal(SafeFileOutcome.Unreadable, SafeFile.Read(FilePath, Accept).Outcome);

        Assert.Equal(["bad", "worse"], FileNames().Select(n => File.ReadAllText(Path.Combine(_folder, n))).Order());
        Assert.All(FileNames(), n => Assert.Contains(".corrupt-", n));
    }

    public static TheoryData<string> SpecialKinds => [.. SpecialFiles.Kinds];

    [Fact]
    public void A_good_file_is_read_without_its_byte_order_mark()
    {
        // This encoding writes the mark in front of the text. Accept compares ordinally from the
        // first character, so a mark left in the decoded text would make it refuse the file.
        File.WriteAllText(FilePath, "good", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var read = SafeFile.Read(FilePath, Accept);

        Assert.Equal(new SafeFileRead<string>(SafeFileOutcome.Read, "good"), read);
    }

    [Fact]
    public void A_bad_file_is_kept_aside_with_its_reason_and_the_backup_is_put_back_in_place()
    {
        File.WriteAllText(FilePath, "bad");
        File.WriteAllText(FilePath + ".bak", "good");
        using var log = Log.Capture();

        var read = SafeFile.Read(FilePath, Accept);

        Assert.Equal(new SafeFileRead<string>(SafeFileOutcome.RestoredFromBackup, "good"), read);
        Assert.Equal("good", File.ReadAllText(FilePath));
        var aside = Assert.Single(FileNames(), n => n.Contains(".corrupt-"));
        Assert.Matches(CorruptName(), aside);
        Assert.Equal("bad", File.ReadAllText(Path.Combine(_folder, aside)));
        // The parser's exception message has to reach the warning together with the new name, so
        // that a reader of the log learns why the file was refused and where it went.
        Assert.Contains(log.Warnings, w => w.Contains("save.data") && w.Contains("the text says bad") && w.Contains(aside));
    }

    [Fact]
    public void A_file_far_larger_than_a_save_is_not_read_into_memory_and_the_backup_takes_its_place()
    {
        using (var huge = File.Create(FilePath))
        {
            // Setting the length makes a 64 * 1024 * 1024 = 67,108,864 byte file without writing
            // content from the test. The using block closes the handle before Read needs to move
            // the file.
            huge.SetLength(64L * 1024 * 1024);
        }

        File.WriteAllText(FilePath + ".bak", "good");
        using var log = Log.Capture();

        var read = SafeFile.Read(FilePath, Accept);

        Assert.Equal(new SafeFileRead<string>(SafeFileOutcome.RestoredFromBackup, "good"), read);
        Assert.Contains(log.Warnings, w => w.Contains("67,108,864 bytes"));
    }

    /// <summary>
    /// The three cases are no backup at all, a backup that Accept refuses, and an empty one, which
    /// does not start with "good" either.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("bad")]
    [InlineData("")]
    public void A_bad_file_without_a_good_backup_is_unreadable(string? backup)
    {
        // 0xC3 announces a two-byte character, but 0x28 cannot continue it, so strict decoding
        // fails before any parser sees the text. A lenient decoder would put in replacement
        // characters and lose the "not UTF-8" reason.
        File.WriteAllBytes(FilePath, [0xC3, 0x28, 0xFF, 0x00]);
        if (backup != null)
        {
            File.WriteAllText(FilePath + ".bak", backup);
        }

        using var log = Log.Capture();
        var read = SafeFile.Read(FilePath, Accept);

        Assert.Equal(SafeFileOutcome.Unreadable, read.Outcome);
        Assert.False(read.HasValue);
        Assert.False(File.Exists(FilePath));
        Assert.Contains(log.Warnings, w => w.Contains("not UTF-8"));
    }

    [Fact]
    public void Files_kept_aside_in_the_same_millisecond_do_not_overwrite_each_other()
    {
        // Each Read moves the bad file away, which frees the path for the next round. Rounds this
        // quick can share a millisecond stamp, so the name has to be made unique by more than the
        // time.
        for (var i = 0; i < 5; i++)
        {
            File.WriteAllText(FilePath, "bad " + i);
            SafeFile.Read(FilePath, Accept);
        }

        var asides = FileNames().Where(n => n.Contains(".corrupt-")).Select(n => File.ReadAllText(Path.Combine(_folder, n)));
        Assert.Equal(["bad 0", "bad 1", "bad 2", "bad 3", "bad 4"], asides.Order());
    }

    [Fact]
    public void Temporaries_of_interrupted_writes_are_removed_and_other_files_are_kept()
    {
        File.WriteAllText(FilePath + ".tmp-0123", "half");
        File.WriteAllText(Path.Combine(_folder, "other.data.tmp-4567"), "half");
        File.WriteAllText(Path.Combine(_folder, "other.data"), "kept");

        // The file itself is missing here; what matters is the side effect. Read clears
        // temporaries that belong to its own path only, so other.data.tmp-4567 survives until the
        // whole folder is cleaned below.
        SafeFile.Read(FilePath, Accept);
        Assert.Equal(["other.data", "other.data.tmp-4567"], FileNames());

        SafeFile.RemoveStaleTemporaries(_folder);
        Assert.Equal(["other.data"], FileNames());
    }

    [Fact]
    public void ReadText_gives_the_text_when_it_validates_and_null_once_it_was_kept_aside()
    {
        File.WriteAllText(FilePath, "good");
        // The validator returns null to accept the text and a message to refuse it. The refusal on
        // the second call moves the file aside, so the third call returns null although its
        // validator would accept.
        Assert.Equal("good", SafeFile.ReadText(FilePath, _ => null));
        Assert.Null(SafeFile.ReadText(FilePath, _ => "no"));
        Assert.Null(SafeFile.ReadText(FilePath, _ => null));
    }

    /// <summary>
    /// Stands in for a real parser: it returns the text unchanged or throws, and Read treats the
    /// exception as a bad file.
    /// </summary>
    private static string Accept(string text) =>
        text.StartsWith("good", StringComparison.Ordinal) ? text : throw new InvalidDataException("the text says " + text);

    /// <summary>
    /// Directories are listed as well as files, which the failed write test relies on. Sorting is
    /// needed because the file system promises no order.
    /// </summary>
    private string[] FileNames() => [.. Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>
    /// The pattern is anchored at both ends: eight digits, T, nine digits and Z, with nothing after
    /// them.
    /// </summary>
    [GeneratedRegex(@"^save\.data\.corrupt-\d{8}T\d{9}Z$")]
    private static partial Regex CorruptName();
}
