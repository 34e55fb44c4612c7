namespace Acre.Platform;

/// <summary>How far below the frame background work runs.</summary>
public enum BackgroundPriority
{
    /// <summary>Well below the frame but not starved on a busy machine: work the player is waiting to see.</summary>
    Low,

    /// <summary>Only what the frame and everything else leave over: work nobody looks at yet.</summary>
    Lowest,
}
