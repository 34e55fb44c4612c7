using Newtonsoft.Json;

namespace Data;

/// <summary>The album's file (album.json): a page for every level ever won, by level id ("3", "own:cat.png").</summary>
public sealed class AlbumRecord
{
    /// <summary>Always in the file: one without it is another file's content or damage, not an album with nothing won.</summary>
    [JsonProperty(Required = Required.Always)]
    public Dictionary<string, AlbumPage> Pages = [];
}
