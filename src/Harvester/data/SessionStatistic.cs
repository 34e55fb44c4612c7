namespace Data;

/// <summary>Counters of the current playthrough, in memory only; cleared at every press of Play.</summary>
public sealed class SessionStatistic
{
    public DateTime PlaythroughStartTime;

    public DateTime LevelStartTime;

    public int PlaythroughAdsCount;

    public int PlaythroughFixAds;

    public int PlaythroughSheildAds;

    public int PlaythroughReviveAds;

    public int PlaythroughDoublecoinsAds;

#pragma warning disable IDE1006 // The analytics report these counters under these names.
    /// <summary>Hits taken in this playthrough.</summary>
    public int Crashes_in_playthough;

    /// <summary>Hits taken in the current level.</summary>
    public int Crashes_in_level;
#pragma warning restore IDE1006

    /// <summary>Clears the seven counters; the two times stay.</summary>
    public void ResetPlaythroughSatestic()
    {
        PlaythroughAdsCount = 0;
        PlaythroughFixAds = 0;
        PlaythroughSheildAds = 0;
        PlaythroughReviveAds = 0;
        PlaythroughDoublecoinsAds = 0;
        Crashes_in_playthough = 0;
        Crashes_in_level = 0;
    }

    /// <summary>Counts a hit of the combine.</summary>
    public void AddCrush()
    {
        Crashes_in_playthough++;
        Crashes_in_level++;
    }
}
