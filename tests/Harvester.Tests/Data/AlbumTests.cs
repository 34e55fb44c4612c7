/*
 * Checks that the album keeps its per-level records on disk, survives a damaged file and drops
 * invalid pages. Each test works in its own temporary folder, which the constructor creates and
 * Dispose deletes. A restart is played by constructing another Album on the same folder, which
 * sees only what an earlier one wrote.
 */
using Data;

namespace Harvester.Tests.Data;

public sealed class AlbumTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "harvester-album-" + Guid.NewGuid().ToString("N"));

    public AlbumTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void A_page_keeps_the_best_time_and_the_fewest_hits_of_all_wins_across_restarts()
    {
        // Each win goes through a new Album, so merging has to start from the file and not from
        // memory.
        new Album(_folder).RecordWin("3", 80.5, 0);
        new Album(_folder).RecordWin("3", 61.25, 2);
        new Album(_folder).RecordWin("own:cat.png", 40, 1);

        var album = new Album(_folder);

        Assert.True(album.TryGetPage("3", out var page));
        // The time comes from the second win and the hits from the first, so the two bests are
        // kept independently.
        Assert.Equal((61.25, 0, 2), (page.BestSeconds, page.FewestHits, page.Wins));
        Assert.True(album.TryGetPage("own:cat.png", out var own));
        Assert.Equal(1, own.FewestHits);
        Assert.False(album.TryGetPage("4", out _));
    }

    [Theory]
    [InlineData("{\"Pages\":")]
    [InlineData("\u0001\u0002garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Pages\":{\"3\":{\"BestSeconds\":\"soon\"}}}")]
    [InlineData("null")]
    public void A_damaged_album_starts_over_without_touching_the_other_files(string damage)
    {
        // Another save in the same folder, compared at the end to show that recovery left it
        // alone.
        var save = Path.Combine(_folder, "userData.data");
        File.WriteAllText(save, "{\"Gold\":120}");
        File.WriteAllText(Path.Combine(_folder, Album.FileName), damage);

        var album = new Album(_folder);
        Assert.Empty(album.Pages);
        // A win after the damage must be written and readable again, so the album is usable and
        // not merely empty.
        album.RecordWin("1", 30, 0);

        Assert.True(new Album(_folder).TryGetPage("1", out _));
        Assert.Equal("{\"Gold\":120}", File.ReadAllText(save));
    }

    [Fact]
    public void Pages_with_impossible_values_are_left_out_and_the_rest_kept()
    {
        File.WriteAllText(Path.Combine(_folder, Album.FileName),
            "{\"Pages\":{\"1\":{\"BestSeconds\":12,\"FewestHits\":0,\"Wins\":1},\"2\":{\"BestSeconds\":-5,\"FewestHits\":0,\"Wins\":1},\"3\":null}}");

        var album = new Album(_folder);

        // Page 2 falls out for its negative time and page 3 for being null; neither takes page 1
        // with it.
        Assert.Equal(["1"], album.Pages.Keys);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
