/*
 * Runs OwnFieldLibrary against real files in a temporary folder that belongs to one test instance.
 * Pictures painted by TestPictures are written into the library's folder, a scan turns them into
 * entries, and the tests check those entries and the files left in the cache. Most tests go
 * through ScanAll, which waits for the whole scan; the two about paging keep the scan open to
 * watch its entries change. Those two also set the static worker counts, which outlive a test
 * instance, so they put them back in a finally block.
 */
using OwnFields;
using static Harvester.Tests.Gameplay.OwnFields.TestPictures;

namespace Harvester.Tests.Gameplay.OwnFields;

public sealed class OwnFieldLibraryTests : IDisposable
{
    /// <summary>
    /// A write time that no fresh write would leave, so a record still bearing it after a scan was
    /// not written again.
    /// </summary>
    private static readonly DateTime LongAgo = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The random part keeps test instances out of each other's files. Nothing is created here, so
    /// each test makes the folders it needs.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "harvester-fields-" + Guid.NewGuid().ToString("N"));
    private readonly OwnFieldLibrary _library;

    public OwnFieldLibraryTests() => _library = new OwnFieldLibrary(_data);

    private string Fields => _library.Folder;

    private string Cache => Path.Combine(_data, OwnFieldLibrary.CacheFolderName);

    [Fact]
    public void A_field_is_made_once_kept_by_its_content_and_made_again_only_when_its_picture_changes()
    {
        Directory.CreateDirectory(Fields);
        var picture = Path.Combine(Fields, "ball.png");
        File.WriteAllBytes(picture, Png(300, 300, Disc((200, 30, 30, 255), Plain(255, 255, 255))));
        var first = Assert.Single(ScanAll(_library));
        Assert.True(first.IsPlayable);
        var record = Path.Combine(Cache, first.Hash + ".json");
        // Backdates the record, so that any rewrite by the next scan shows in its time.
        File.SetLastWriteTimeUtc(record, LongAgo);

        // Another start, and the same picture under another name: both found in the cache, nothing made again.
        File.Copy(picture, Path.Combine(Fields, "copy.png"));
        // A new library has nothing in memory from the first scan, so a match can only come from
        // the files on disk.
        var again = ScanAll(new OwnFieldLibrary(_data));
        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(record));
        Assert.All(again, e => Assert.Equal((first.Hash, first.CropCount), (e.Hash, e.CropCount)));
        // Either entry would do for the comparison, since both files hold the same bytes.
        Assert.Equal(first.Thumbnail!.Texture.Pixels.ToArray(), again[0].Thumbnail!.Texture.Pixels.ToArray());
        // Leaves one file for the Assert.Single below, and no file that still holds the old
        // content once ball.png is overwritten.
        File.Delete(Path.Combine(Fields, "copy.png"));

        // A wider picture under the same name: a new field under a new hash.
        File.WriteAllBytes(picture, Png(600, 300, (x, y, w, h) => x > 50 && x < 550 && y > 50 && y < 250 ? ((byte)30, (byte)30, (byte)200, (byte)255) : ((byte)255, (byte)255, (byte)255, (byte)255)));
        var changed = Assert.Single(ScanAll(_library));
        Assert.NotEqual(first.Hash, changed.Hash);
        // The disc has radius 100 and covers about 35% of its 300×300 picture; the block covers
        // 499×199 pixels, about 55% of 600×300.
        Assert.NotEqual(first.CropCount, changed.CropCount);
        // No picture has the old content any more, so its record must go although the file name
        // lives on.
        Assert.False(File.Exists(record));

        // Gone from the folder, gone from the cache.
        File.Delete(picture);
        Assert.Empty(ScanAll(_library));
        Assert.DoesNotContain(Directory.EnumerateFiles(Cache), static f => f.EndsWith(".png", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_file_of_the_folder_is_listed_with_its_field_or_its_reason_and_nothing_else_is_read()
    {
        // Creating the subfolder creates the library's folder on the way.
        Directory.CreateDirectory(Path.Combine(Fields, "sub"));
        var good = Png(300, 300, Disc((30, 160, 30, 255), Plain(255, 255, 255)));
        File.WriteAllBytes(Path.Combine(Fields, "good.png"), good);
        File.WriteAllBytes(Path.Combine(Fields, "LOUD.PNG"), good);
        File.WriteAllBytes(Path.Combine(Fields, "Camera.JPeG"), Jpeg(300, 300, Disc((30, 30, 160, 255), Plain(255, 255, 255))));
        // The start of a PNG under a JPEG name, cut off after 300 bytes. The range would throw if
        // the encoded picture were shorter than that.
        File.WriteAllBytes(Path.Combine(Fields, "broken.jpg"), good[..300]);
        File.WriteAllText(Path.Combine(Fields, "notes.txt"), "not a picture");
        File.WriteAllBytes(Path.Combine(Fields, ".hidden.png"), good);
        File.WriteAllBytes(Path.Combine(Fields, "sub", "inner.png"), good);
        var outside = Path.Combine(_data, "outside.png");
        File.WriteAllBytes(outside, good);
        // The target is the same good picture, so a refusal can only come from its being a link.
        File.CreateSymbolicLink(Path.Combine(Fields, "link.png"), outside);
        var pipe = Path.Combine(Fields, "pipe.png");
        // Opening a pipe for plain reading waits for a writer, and none ever comes here, so a scan
        // that did so would run into ScanAll's time limit. Waiting for mkfifo to exit puts the
        // pipe in place before the scan starts.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
        {
            mkfifo.WaitForExit();
        }

        // ToDictionary throws on a repeated key, so this also checks that no file is listed twice.
        var entries = ScanAll(_library).ToDictionary(static e => e.FileName, static e => e.Refusal);

        // The hidden file, the subfolder and the picture inside it are absent. Sorting without
        // regard to case makes the comparison independent of the order of the scan.
        Assert.Equal(["broken.jpg", "Camera.JPeG", "good.png", "link.png", "LOUD.PNG", "notes.txt", "pipe.png"], entries.Keys.Order(StringComparer.OrdinalIgnoreCase));
        Assert.Null(entries["good.png"]);
        Assert.Null(entries["LOUD.PNG"]);
        Assert.Null(entries["Camera.JPeG"]);
        Assert.Contains("damaged", entries["broken.jpg"]);
        Assert.Contains("link", entries["link.png"]);
        Assert.Contains("not a picture", entries["notes.txt"]);
        Assert.Equal(OperatingSystem.IsLinux() ? "a named pipe" : "an empty file", entries["pipe.png"]);
    }

    [Fact]
    public void Hundreds_of_pictures_are_all_listed_at_once_and_made_the_page_asked_for_first()
    {
        Directory.CreateDirectory(Fields);
        var picture = Png(64, 64, Disc((30, 160, 30, 255), Plain(255, 255, 255)));
        for (var i = 0; i < 120; i++)
        {
            // Each its own bytes, so none is found in the cache by another's content.
            File.WriteAllBytes(Path.Combine(Fields, $"p{i:000}.png"), [.. picture, (byte)i]);
        }

        var workers = OwnFieldLibrary.Workers;
        // With a single worker, the order in which pictures are made can be seen from which
        // entries still wait.
        OwnFieldLibrary.Workers = 1;
        try
        {
            using var scan = _library.Scan();
            scan.Prefer(100, 10);
            // IsListed has to be checked first: while fewer than 101 entries exist, Skip(100)
            // yields nothing and All is true of an empty sequence.
            Assert.True(SpinWait.SpinUntil(() => scan.IsListed && scan.Entries.Skip(100).Take(10).All(static e => !e.IsWaiting), TimeSpan.FromSeconds(60)));

            Assert.Equal(120, scan.Entries.Count);
            // Allows up to 19 of the first hundred to be made already, since the worker may start
            // before Prefer is called and goes on after the page is ready.
            Assert.True(scan.Entries.Take(100).Count(static e => e.IsWaiting) > 80, "the page asked for came first");
            Assert.True(SpinWait.SpinUntil(() => scan.Done.IsCompleted, TimeSpan.FromSeconds(120)));
            Assert.All(scan.Entries, static e => Assert.True(e.IsPlayable, e.Refusal));
        }
        finally
        {
            OwnFieldLibrary.Workers = workers;
        }
    }

    [Fact]
    public void The_page_workers_make_only_the_page_in_view_wake_for_the_next_one_and_stop_with_the_scan()
    {
        Directory.CreateDirectory(Fields);
        var picture = Png(64, 64, Disc((30, 160, 30, 255), Plain(255, 255, 255)));
        for (var i = 0; i < 40; i++)
        {
            File.WriteAllBytes(Path.Combine(Fields, $"p{i:000}.png"), [.. picture, (byte)i]);
        }

        var (workers, pageWorkers) = (OwnFieldLibrary.Workers, OwnFieldLibrary.PageWorkers);
        (OwnFieldLibrary.Workers, OwnFieldLibrary.PageWorkers) = (0, 2);
        try
        {
            // Disposed by hand further down, because what disposal does to Done is part of the
            // test.
            var scan = _library.Scan();
            scan.Prefer(30, 5);
            Assert.True(SpinWait.SpinUntil(() => scan.IsListed && scan.Entries.Skip(30).Take(5).All(static e => e.IsPlayable), TimeSpan.FromSeconds(60)));
            // Gives the workers time to go past the page, if they were going to, before the count:
            // 40 pictures less the 5 asked for leaves 35.
            Thread.Sleep(200);
            Assert.Equal(35, scan.Entries.Count(static e => e.IsWaiting));

            // Asleep between pages, they wake for the next one asked for.
            scan.Prefer(10, 5);
            Assert.True(SpinWait.SpinUntil(() => scan.Entries.Skip(10).Take(5).All(static e => e.IsPlayable), TimeSpan.FromSeconds(60)));
            Assert.Equal(30, scan.Entries.Count(static e => e.IsWaiting));
            // Thirty pictures still wait and nobody asks for them, so only disposing the scan can
            // complete Done.
            Assert.False(scan.Done.IsCompleted);

            scan.Dispose();
            Assert.True(SpinWait.SpinUntil(() => scan.Done.IsCompleted, TimeSpan.FromSeconds(10)), "the page workers end with the scan");
        }
        finally
        {
            (OwnFieldLibrary.Workers, OwnFieldLibrary.PageWorkers) = (workers, pageWorkers);
        }
    }

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/inner.png")]
    [InlineData(".hidden.png")]
    [InlineData("")]
    [InlineData("gone.png")]
    public void A_name_that_leads_out_of_the_folder_or_is_not_there_opens_nothing(string name)
    {
        // The first, third and fourth names lead to good pictures that do exist, so their refusal
        // is due to the name. Path.Combine drops the folder when the second part is rooted, which
        // is what the /etc/passwd case tries.
        Directory.CreateDirectory(Path.Combine(Fields, "sub"));
        var good = Png(300, 300, Disc((30, 160, 30, 255), Plain(255, 255, 255)));
        File.WriteAllBytes(Path.Combine(_data, "outside.png"), good);
        File.WriteAllBytes(Path.Combine(Fields, "sub", "inner.png"), good);
        File.WriteAllBytes(Path.Combine(Fields, ".hidden.png"), good);

        Assert.Null(_library.Open(name, out var refusal));
        Assert.Equal(OwnFieldLibrary.RemovedReason, refusal);
    }

    [Fact]
    public void A_damaged_cache_entry_is_made_again()
    {
        Directory.CreateDirectory(Fields);
        File.WriteAllBytes(Path.Combine(Fields, "ball.png"), Png(300, 300, Disc((200, 30, 30, 255), Plain(255, 255, 255))));
        var first = Assert.Single(ScanAll(_library));
        // The JSON record stays intact, so the entry still looks present by its hash and the
        // damage shows only in the images.
        File.WriteAllText(Path.Combine(Cache, first.Hash + ".mask.png"), "garbage");
        File.WriteAllText(Path.Combine(Cache, first.Hash + ".thumb.png"), "garbage");

        var again = Assert.Single(ScanAll(_library));
        var field = _library.Open("ball.png", out _);

        Assert.Equal(first.CropCount, again.CropCount);
        Assert.Equal(first.CropCount, field!.CropCount);
    }

    /// <summary>
    /// Waits for Done and not just for the listing, since listed entries may still be waiting to be
    /// made. The entries are copied into a list before the scan is disposed, and a scan that hangs
    /// fails after 60 seconds.
    /// </summary>
    private static List<OwnFieldEntry> ScanAll(OwnFieldLibrary library)
    {
        using var scan = library.Scan();
        Assert.True(SpinWait.SpinUntil(() => scan.Done.IsCompleted, TimeSpan.FromSeconds(60)));
        return [.. scan.Entries];
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test may end before it has created
        // one.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }
}
