namespace Data;

/// <summary>Counters that survive restarts (generalStatistic.data).</summary>
public sealed class GeneralStatistic
{
    /// <summary>Playthroughs ever started.</summary>
    public int StartPlaythroughCount;

    /// <summary>Analytics sessions closed.</summary>
    public int SessionCount;

    /// <summary>The level being played, as decimal text.</summary>
    public string LevelId = "1";

    /// <summary>The end marker of the last session; null when there is none.</summary>
    public SessionEvent? SessionEvent;
}
