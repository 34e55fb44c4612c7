using System.Globalization;
using Data;

namespace Autoplay;

/// <summary>The combines as the menu offers them, read from the player's record and the economy.</summary>
public static class MenuReader
{
    public static List<CombineOffer> Offers(User user, CombineEconomy economy)
    {
        var offers = new List<CombineOffer>(user.Combines.Count);
        foreach (var combine in user.Combines)
        {
            var name = combine.CombineName ?? string.Empty;
            var price = economy.Contains(name)
                && int.TryParse(economy.GetCombineCost(name, combine.RepairLevel), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p)
                ? p
                : (int?)null;
            offers.Add(new CombineOffer(name, combine.IsFullRepair, price));
        }

        return offers;
    }
}
