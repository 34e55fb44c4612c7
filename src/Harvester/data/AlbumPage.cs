using Newtonsoft.Json;

namespace Data;

/// <summary>A won level's page of the album: its best time and fewest hits over all its wins.</summary>
/// <remarks>Every member is in the file: a page without one (a misspelt key) is damage, not a page of zeros.</remarks>
public sealed class AlbumPage
{
    [JsonProperty(Required = Required.Always)]
    public double BestSeconds;

    [JsonProperty(Required = Required.Always)]
    public int FewestHits;

    [JsonProperty(Required = Required.Always)]
    public int Wins;
}
