namespace Data;

/// <summary>The album's file (album.json): a page for every level ever won, by level id ("3", "own:cat.png").</summary>
public sealed class AlbumRecord
{
    public Dictionary<string, AlbumPage> Pages = [];
}
