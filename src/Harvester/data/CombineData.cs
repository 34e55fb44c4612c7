namespace Data;

/// <summary>One combine of the economy: its name, its three stats and the price of each of its build steps.</summary>
public sealed class CombineData
{
    /// <summary>The combine's identifier, also shown as its name; without spaces it names the combine's view.</summary>
    public string CombineName = string.Empty;

    /// <summary>Hit points; the run-time record takes them truncated toward zero.</summary>
    public float HealthStat;

    /// <summary>Size, the width of the harvest box.</summary>
    public float SizeStat;

    /// <summary>Turning speed in degrees per second.</summary>
    public float TurnStat;

    /// <summary>
    /// Coin price of each build step in build order, as decimal text: entry k takes the combine from repair level k to
    /// k + 1, so the length is the number of build steps.
    /// </summary>
    public string[] CombineCost = [];

    /// <summary>The stat of the given kind; 0 for a kind that is not a stat.</summary>
    public float GetStatByType(StatType type) => type switch
    {
        StatType.Health => HealthStat,
        StatType.Turn => TurnStat,
        StatType.Size => SizeStat,
        _ => 0f,
    };
}
