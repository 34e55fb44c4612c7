namespace Harvester.Soak;

/// <summary>A long headless run of the game played by the bot.</summary>
public sealed record SoakSettings
{
    /// <summary>The data folder the run plays in; it should start empty (a first start).</summary>
    public required string DataPath { get; init; }

    public int Levels { get; init; } = 200;

    public int Seed { get; init; } = 7;

    /// <summary>The level from which the figures are compared (the game has warmed up by then).</summary>
    public int FromLevel { get; init; } = 20;

    /// <summary>How many levels at each end of the compared stretch the frame cost is averaged over.</summary>
    public int FrameWindow { get; init; } = 20;

    /// <summary>Managed memory is measured every this many levels (a full collection is not free).</summary>
    public int MemoryEvery { get; init; } = 10;

    /// <summary>Game seconds into a level at which its sample is taken, once the last level's views are back in the pool.</summary>
    public float SampleDelaySeconds { get; init; } = 3f;

    /// <summary>A level that takes longer than this (game seconds) means the bot is stuck; the run stops.</summary>
    public float MaxLevelSeconds { get; init; } = 900f;

    /// <summary>The same limit on the wall clock, for a run whose frames slow to a crawl.</summary>
    public float MaxLevelWallSeconds { get; init; } = 180f;
}
