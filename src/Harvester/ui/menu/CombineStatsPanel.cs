using System.Globalization;
using Acre.Core;
using Acre.Tweening;
using Acre.UI;
using Data;
using View;

namespace Popups;

/// <summary>
/// The menu's card of the selected combine: its hit points, harvest width and turning speed as bars (full at the best
/// combine of the economy) with their numbers, and what the parts still to build cost in all. Bars slide to a new
/// combine's values.
/// </summary>
public sealed class CombineStatsPanel : Behaviour
{
    public const float BarSlide = 0.3f;

    public static readonly StatType[] Shown = [StatType.Health, StatType.Size, StatType.Turn];

    public Image[] Bars { get; set; } = [];

    public Text[] Values { get; set; } = [];

    /// <summary>"3 parts left · 880" while parts remain; empty for a built combine.</summary>
    public Text PartsLeft { get; set; } = null!;

    /// <summary>The stat's number as the card writes it; the turn speed as the degrees a second the combine really turns.</summary>
    public static string Format(StatType type, float value) => type switch
    {
        StatType.Health => value.ToString("0", CultureInfo.InvariantCulture),
        StatType.Size => value.ToString("0.0", CultureInfo.InvariantCulture) + " m",
        _ => (value * CombineView.TurnRate).ToString("0", CultureInfo.InvariantCulture) + "°/s",
    };

    /// <summary>The sum of the prices of the build steps from <paramref name="repairLevel"/> on.</summary>
    public static int RemainingCost(CombineEconomy economy, string combine, int repairLevel)
    {
        var total = 0;
        for (var step = repairLevel; step < economy.GetCombineRepairLevels(combine); step++)
        {
            if (int.TryParse(economy.GetCombineCost(combine, step), NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
            {
                total += price;
            }
        }

        return total;
    }

    public void Show(CombineEconomy economy, string combine, int repairLevel)
    {
        for (var i = 0; i < Shown.Length && i < Bars.Length; i++)
        {
            var type = Shown[i];
            var value = economy.GetValue(type, combine);
            var best = economy.CombinesData.Max(row => row.GetStatByType(type));
            var bar = Bars[i];
            Tween.KillTweensOf(bar);
            Tween.To(() => bar.FillAmount, f => bar.FillAmount = f, best > 0f ? value / best : 0f, BarSlide).SetTarget(bar);
            Values[i].Value = Format(type, value);
        }

        var left = economy.GetCombineRepairLevels(combine) - repairLevel;
        PartsLeft.Value = left > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} {1} left · {2}", left, left == 1 ? "part" : "parts", RemainingCost(economy, combine, repairLevel)) + " coins"
            : string.Empty;
    }
}
