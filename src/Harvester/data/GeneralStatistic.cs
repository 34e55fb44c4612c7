using Newtonsoft.Json;

namespace Data;

/// <summary>Counters that survive restarts (generalStatistic.data); the file holds every member.</summary>
public sealed class GeneralStatistic
{
    /// <summary>Playthroughs ever started.</summary>
    [JsonProperty(Required = Required.Always)]
    public int StartPlaythroughCount;

    /// <summary>Analytics sessions closed.</summary>
    [JsonProperty(Required = Required.Always)]
    public int SessionCount;

    /// <summary>The level being played, as decimal text.</summary>
    [JsonProperty(Required = Required.AllowNull)]
    public string LevelId = "1";

    /// <summary>The end marker of the last session; null when there is none.</summary>
    [JsonProperty(Required = Required.AllowNull)]
    public SessionEvent? SessionEvent;
}
