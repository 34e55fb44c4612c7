using System.Globalization;
using Acre.Composition;
using Acre.Mathematics;
using Newtonsoft.Json;
using Tamblor.ObjectPool;

namespace Data;

/// <summary>
/// The run-time record of the selected combine (its name and stats, its hit points in the level) and of the player's
/// level progress. One record lives for the whole run; switching combines changes its name and stats only, so the
/// level progress belongs to the player. It is also the data item of the combine's pooled view. Its file must hold
/// the name and the level counters; the stats are taken from the economy anyway.
/// </summary>
public sealed class CombineGameData : IPrefable
{
    /// <summary>Hit points of the selected combine: its health stat truncated toward zero.</summary>
    public int MaxHP;

    /// <summary>Turning speed of the selected combine.</summary>
    public float TurnSpeed = 3f;

    /// <summary>Size of the selected combine.</summary>
    public float Size = 1.6f;

    /// <summary>Name of the selected combine.</summary>
    [JsonProperty(Required = Required.AllowNull)]
    public string? Name;

    /// <summary>Hit points left in the current level.</summary>
    public int CurrentHp;

    /// <summary>Levels passed; the next level to play is PassedLevel + 1 (at random once every level was passed).</summary>
    [JsonProperty(Required = Required.Always)]
    public int PassedLevel;

    /// <summary>Levels passed in total.</summary>
    [JsonProperty(Required = Required.Always)]
    public int TotalPassedLevels;

    /// <summary>The picture of the own field being played and not won yet, played again at the next start; null for none.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? OwnField;

    private LevelGroupsSetupData? _levelGroupsSetupData;

    /// <summary>The level being played, fixed by <see cref="GetLevelID"/>.</summary>
    [JsonIgnore]
    public int CurrentLevel { get; set; }

    [JsonIgnore]
    public int? GlobalIndex { get; set; }

    /// <summary>The name with its spaces removed: the file name of the combine's view.</summary>
    public string PrefabID => (Name ?? string.Empty).Replace(" ", string.Empty, StringComparison.Ordinal);

    public string PrefabPrefix => "Cars";

    private LevelGroupsSetupData LevelGroupsSetupData =>
        _levelGroupsSetupData ??= ProjectContext.Container.Resolve<LevelGroupsSetupData>();

    /// <summary>
    /// Fixes <see cref="CurrentLevel"/> and returns it as text: levels in order up to the level count, then a random
    /// one of them on every call.
    /// </summary>
    public string GetLevelID()
    {
        var levelsCount = LevelGroupsSetupData.LevelsCount;

        // Widened so that a counter at the top of its range draws at random instead of wrapping to a negative level.
        var next = (long)PassedLevel + 1;
        CurrentLevel = next > levelsCount ? RandomSource.Shared.Range(1, levelsCount + 1) : (int)next;
        return CurrentLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Counts a won level.</summary>
    public void PassLevel()
    {
        // Saturating: a counter at the top of its range (a hand-edited save) must not wrap to a negative level.
        PassedLevel = PassedLevel == int.MaxValue ? int.MaxValue : PassedLevel + 1;
        TotalPassedLevels = TotalPassedLevels == int.MaxValue ? int.MaxValue : TotalPassedLevels + 1;
    }

    /// <summary>Restores the hit points to the maximum.</summary>
    public void Reset() => CurrentHp = MaxHP;

    /// <summary>Starts the levels over from the first when the progress is past the level count.</summary>
    public void ResetIfMoreThanMax()
    {
        if (PassedLevel > LevelGroupsSetupData.LevelsCount)
        {
            PassedLevel = 0;
        }
    }
}
