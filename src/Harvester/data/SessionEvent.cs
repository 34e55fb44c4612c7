using Newtonsoft.Json;

namespace Data;

/// <summary>The stored end marker of the last analytics session.</summary>
public sealed class SessionEvent
{
    /// <summary>When the marker was made, in UTC.</summary>
    [JsonProperty(Required = Required.Always)]
    public DateTime EventTime;

    /// <summary>The player's coin balance at that time.</summary>
    [JsonProperty(Required = Required.Always)]
    public int Currency;

    /// <summary>The number of closed sessions at that time.</summary>
    [JsonProperty(Required = Required.Always)]
    public int SessionCount;
}
