namespace Data;

/// <summary>The stored end marker of the last analytics session.</summary>
public sealed class SessionEvent
{
    /// <summary>When the marker was made, in UTC.</summary>
    public DateTime EventTime;

    /// <summary>The player's coin balance at that time.</summary>
    public int Currency;

    /// <summary>The number of closed sessions at that time.</summary>
    public int SessionCount;
}
