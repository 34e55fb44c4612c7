using System.Globalization;
using Acre.Core;

namespace Data;

/// <summary>
/// The combine economy, read-only content loaded from the data asset "CombineEconomy": which combines exist, in which
/// order (the first is the starter), their stats and their build-step prices. Lookups by name take the first row
/// carrying exactly that name.
/// </summary>
public sealed class CombineEconomy : ICheckedAsset
{
    /// <summary>The combines in economy order.</summary>
    public List<CombineData> CombinesData = [];

    /// <summary>The given stat of the named combine; 0 for a kind that is not a stat.</summary>
    /// <exception cref="KeyNotFoundException">No combine carries the name.</exception>
    public float GetValue(StatType type, string combineName) => Find(combineName).GetStatByType(type);

    /// <summary>The price of the build step that takes the named combine beyond <paramref name="repairLevel"/>; "" when it has no further step.</summary>
    /// <exception cref="KeyNotFoundException">No combine carries the name.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The repair level is negative.</exception>
    public string GetCombineCost(string combineName, int repairLevel)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(repairLevel);
        var costs = Find(combineName).CombineCost;
        return repairLevel < costs.Length ? costs[repairLevel] : string.Empty;
    }

    /// <summary>The number of build steps of the named combine.</summary>
    /// <exception cref="KeyNotFoundException">No combine carries the name.</exception>
    public int GetCombineRepairLevels(string combineName) => Find(combineName).CombineCost.Length;

    /// <summary>Whether a combine carries exactly this name.</summary>
    public bool Contains(string? combineName) => CombinesData.Exists(row => string.Equals(row.CombineName, combineName, StringComparison.Ordinal));

    /// <summary>
    /// The economy needs a starter combine, and every combine a name (its view's file), stats in the range the game
    /// can be played with (at least one hit point, so a level can be won) and prices of 0 coins or more.
    /// </summary>
    public string? FindProblem()
    {
        if (CombinesData is not { Count: > 0 })
        {
            return "it lists no combines";
        }

        var index = CombinesData.FindIndex(row => row is null || string.IsNullOrWhiteSpace(row.CombineName));
        if (index >= 0)
        {
            return $"combine {index + 1} has no name";
        }

        var twice = CombinesData.GroupBy(row => row.CombineName.Trim(), StringComparer.Ordinal).FirstOrDefault(names => names.Count() > 1);
        if (twice != null)
        {
            // A save finds its combines by name: with two of one name the second one's build steps could never be kept.
            return $"{nameof(CombineData.CombineName)} '{twice.Key}' is given to {twice.Count()} combines; each combine needs a name of its own";
        }

        foreach (var row in CombinesData)
        {
            var problem = OutOfRange(row, nameof(CombineData.HealthStat), row.HealthStat, 1f, 1000f)
                ?? OutOfRange(row, nameof(CombineData.SizeStat), row.SizeStat, 0.1f, 10f)
                ?? OutOfRange(row, nameof(CombineData.TurnStat), row.TurnStat, 1f, 3600f)
                ?? BadPrice(row);
            if (problem != null)
            {
                return problem;
            }
        }

        return null;
    }

    private static string? OutOfRange(CombineData row, string field, float value, float lowest, float highest) =>
        float.IsFinite(value) && value >= lowest && value <= highest
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"{field} of '{row.CombineName}' is {value}; it must be from {lowest} to {highest}");

    private static string? BadPrice(CombineData row)
    {
        if (row.CombineCost is null)
        {
            return $"{nameof(CombineData.CombineCost)} of '{row.CombineName}' is missing; it must list the build-step prices (or be empty)";
        }

        var bad = Array.FindIndex(row.CombineCost, price => !int.TryParse(price, NumberStyles.None, CultureInfo.InvariantCulture, out _));
        return bad < 0
            ? null
            : $"{nameof(CombineData.CombineCost)} {bad + 1} of '{row.CombineName}' is '{row.CombineCost[bad]}'; each price must be a whole number of 0 coins or more";
    }

    private CombineData Find(string combineName) =>
        CombinesData.Find(row => string.Equals(row.CombineName, combineName, StringComparison.Ordinal))
        ?? throw new KeyNotFoundException($"No combine named '{combineName}' is in the economy: use a name from Resources/CombineEconomy.json.");
}
