using OwnFields;
using static Harvester.Tests.Gameplay.OwnFields.TestPictures;

namespace Harvester.Tests.Gameplay.OwnFields;

public sealed class OwnFieldLibraryTests : IDisposable
{
    private static readonly DateTime LongAgo = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly string _data = Path.Combine(Path.GetTempPath(), "harvester-fields-" + Guid.NewGuid().ToString("N"));
    private readonly OwnFieldLibrary _library;

    public OwnFieldLibraryTests() => _library = new OwnFieldLibrary(_data);

    private string Fields => _library.Folder;

    private string CacheRecord(string name) => Path.Combine(_data, OwnFieldLibrary.CacheFolderName, name + ".json");

    [Fact]
    public void A_field_is_made_once_and_made_again_only_when_its_picture_changes()
    {
        Directory.CreateDirectory(Fields);
        var picture = Path.Combine(Fields, "ball.png");
        File.WriteAllBytes(picture, Png(300, 300, Disc((200, 30, 30, 255), Plain(255, 255, 255))));
        var first = Assert.Single(_library.Scan());
        Assert.True(first.IsPlayable);
        File.SetLastWriteTimeUtc(CacheRecord("ball.png"), LongAgo);

        var again = Assert.Single(new OwnFieldLibrary(_data).Scan());
        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(CacheRecord("ball.png")));
        Assert.Equal(first.Field!.CropCount, again.Field!.CropCount);
        Assert.Equal(first.Field.Mask.Pixels.ToArray(), again.Field.Mask.Pixels.ToArray());

        // A wider picture under the same name: a new field, a new record.
        File.WriteAllBytes(picture, Png(600, 300, (x, y, w, h) => x > 50 && x < 550 && y > 50 && y < 250 ? ((byte)30, (byte)30, (byte)200, (byte)255) : ((byte)255, (byte)255, (byte)255, (byte)255)));
        var changed = Assert.Single(_library.Scan());
        Assert.NotEqual(LongAgo, File.GetLastWriteTimeUtc(CacheRecord("ball.png")));
        Assert.NotEqual(first.Field.CropCount, changed.Field!.CropCount);

        // Gone from the folder, gone from the cache.
        File.Delete(picture);
        Assert.Empty(_library.Scan());
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(_data, OwnFieldLibrary.CacheFolderName)));
    }

    [Fact]
    public void Every_file_of_the_folder_is_listed_with_its_field_or_its_reason_and_nothing_else_is_read()
    {
        Directory.CreateDirectory(Path.Combine(Fields, "sub"));
        var good = Png(300, 300, Disc((30, 160, 30, 255), Plain(255, 255, 255)));
        File.WriteAllBytes(Path.Combine(Fields, "good.png"), good);
        File.WriteAllBytes(Path.Combine(Fields, "LOUD.PNG"), good);
        File.WriteAllBytes(Path.Combine(Fields, "Camera.JPeG"), Jpeg(300, 300, Disc((30, 30, 160, 255), Plain(255, 255, 255))));
        File.WriteAllBytes(Path.Combine(Fields, "broken.jpg"), good[..300]);
        File.WriteAllText(Path.Combine(Fields, "notes.txt"), "not a picture");
        File.WriteAllBytes(Path.Combine(Fields, ".hidden.png"), good);
        File.WriteAllBytes(Path.Combine(Fields, "sub", "inner.png"), good);
        var outside = Path.Combine(_data, "outside.png");
        File.WriteAllBytes(outside, good);
        File.CreateSymbolicLink(Path.Combine(Fields, "link.png"), outside);
        var pipe = Path.Combine(Fields, "pipe.png");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
        {
            mkfifo.WaitForExit();
        }

        var entries = _library.Scan().ToDictionary(static e => e.FileName, static e => e.Refusal);

        Assert.Equal(["broken.jpg", "Camera.JPeG", "good.png", "link.png", "LOUD.PNG", "notes.txt", "pipe.png"], entries.Keys.Order(StringComparer.OrdinalIgnoreCase));
        Assert.Null(entries["good.png"]);
        Assert.Null(entries["LOUD.PNG"]);
        Assert.Null(entries["Camera.JPeG"]);
        Assert.Contains("damaged", entries["broken.jpg"]);
        Assert.Contains("link", entries["link.png"]);
        Assert.Contains("not a picture", entries["notes.txt"]);
        Assert.Contains("empty", entries["pipe.png"]);
        Assert.False(File.Exists(CacheRecord("link.png")));
    }

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/inner.png")]
    [InlineData(".hidden.png")]
    [InlineData("")]
    public void A_name_that_leads_out_of_the_folder_finds_nothing(string name)
    {
        Directory.CreateDirectory(Path.Combine(Fields, "sub"));
        var good = Png(300, 300, Disc((30, 160, 30, 255), Plain(255, 255, 255)));
        File.WriteAllBytes(Path.Combine(_data, "outside.png"), good);
        File.WriteAllBytes(Path.Combine(Fields, "sub", "inner.png"), good);
        File.WriteAllBytes(Path.Combine(Fields, ".hidden.png"), good);

        Assert.Null(_library.Find(name));
    }

    [Fact]
    public void A_damaged_cache_entry_is_made_again()
    {
        Directory.CreateDirectory(Fields);
        File.WriteAllBytes(Path.Combine(Fields, "ball.png"), Png(300, 300, Disc((200, 30, 30, 255), Plain(255, 255, 255))));
        var first = Assert.Single(_library.Scan());
        File.WriteAllText(Path.Combine(_data, OwnFieldLibrary.CacheFolderName, "ball.png.mask.png"), "garbage");

        var again = Assert.Single(_library.Scan());

        Assert.Equal(first.Field!.CropCount, again.Field!.CropCount);
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }
}
