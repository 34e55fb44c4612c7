using Newtonsoft.Json;

namespace Data;

/// <summary>The build progress of one combine of the player.</summary>
public sealed class CombineProgression
{
    /// <summary>The combine's name in the economy.</summary>
    [JsonProperty(Required = Required.AllowNull)]
    public string? CombineName;

    /// <summary>Build steps bought.</summary>
    [JsonProperty(Required = Required.Always)]
    public int RepairLevel;

    /// <summary>The combine can be played: its last build step is bought, or it is the first of the list.</summary>
    [JsonProperty(Required = Required.Always)]
    public bool IsFullRepair;
}
