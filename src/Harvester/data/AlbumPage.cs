namespace Data;

/// <summary>A won level's page of the album: its best time and fewest hits over all its wins.</summary>
public sealed class AlbumPage
{
    public double BestSeconds;

    public int FewestHits;

    public int Wins;
}
