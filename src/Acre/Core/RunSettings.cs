namespace Acre.Core;

/// <summary>How a run of the engine starts: where its files live, its randomness, its screen.</summary>
public sealed record RunSettings
{
    /// <summary>The data folder (saves, preferences, log); unchanged when null.</summary>
    public string? DataPath { get; init; }

    /// <summary>Seed of the shared random source; a seed from the clock when null.</summary>
    public int? Seed { get; init; }

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;
}
