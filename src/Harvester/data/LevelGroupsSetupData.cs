using Acre.Core;
using Newtonsoft.Json;

namespace Data;

/// <summary>
/// The level setup, read-only content loaded from the data asset "LevelGroupsSetup": the number of distinct levels
/// (ids 1 to <see cref="LevelsCount"/>) and the level groups.
/// </summary>
public sealed class LevelGroupsSetupData : ICheckedAsset
{
    private const int MaxLevels = 100_000;

    /// <summary>The number of distinct levels.</summary>
    public int LevelsCount;

    [JsonProperty]
    private List<LevelGroupSetup> _levelGroupSetups = [];

    public IReadOnlyList<LevelGroupSetup> LevelGroupSetups => _levelGroupSetups;

    /// <summary>At least one level, and not so many that a level id stops being a level (the art repeats anyway).</summary>
    public string? FindProblem() => LevelsCount is < 1 or > MaxLevels
        ? $"{nameof(LevelsCount)} is {LevelsCount}; it must be from 1 to {MaxLevels}"
        : null;
}
