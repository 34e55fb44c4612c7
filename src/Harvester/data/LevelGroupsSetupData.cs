using Acre.Core;
using Newtonsoft.Json;

namespace Data;

/// <summary>
/// The level setup, read-only content loaded from the data asset "LevelGroupsSetup": the number of distinct levels
/// (ids 1 to <see cref="LevelsCount"/>) and the level groups.
/// </summary>
public sealed class LevelGroupsSetupData : ICheckedAsset
{
    /// <summary>The number of distinct levels.</summary>
    public int LevelsCount;

    [JsonProperty]
    private List<LevelGroupSetup> _levelGroupSetups = [];

    public IReadOnlyList<LevelGroupSetup> LevelGroupSetups => _levelGroupSetups;

    public string? FindProblem() => LevelsCount < 1 ? $"it counts {LevelsCount} levels; there must be at least one" : null;
}
