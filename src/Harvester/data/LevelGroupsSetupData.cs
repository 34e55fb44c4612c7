using System.Globalization;
using Acre.Core;
using Acre.Platform;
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

    /// <summary>The picture every level uncovers, level id appended: "LevelsArt/ArtLevel" + "3".</summary>
    public const string ArtPath = "LevelsArt/ArtLevel";

    /// <summary>
    /// At least one level, not so many that a level id stops being a level, and a picture for each of them: a level
    /// without its picture would be played bare.
    /// </summary>
    public string? FindProblem()
    {
        if (LevelsCount is < 1 or > MaxLevels)
        {
            return $"{nameof(LevelsCount)} is {LevelsCount}; it must be from 1 to {MaxLevels}";
        }

        for (var level = 1; level <= LevelsCount; level++)
        {
            var picture = Resources.FilePath(ArtPath + level.ToString(CultureInfo.InvariantCulture), ".png");
            var reason = FileCheck.WhyNotReadable(picture, long.MaxValue, out var exists);
            if (reason != null || !exists)
            {
                return $"{nameof(LevelsCount)} is {LevelsCount}, but the picture of level {level}, Resources/{ArtPath}{level}.png, "
                    + (exists ? $"cannot be read ({reason})" : "is missing");
            }
        }

        return null;
    }
}
