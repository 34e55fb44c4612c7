using System.Globalization;
using Acre.Composition;
using Data;

namespace Observation;

/// <summary>The menu as a player reads it: the combines it offers with their state and next price, the selected one and the coins.</summary>
public static class MenuReader
{
    /// <summary>The menu now; nothing when the game's services are not composed yet.</summary>
    public static MenuSighting? Read()
    {
        if (!ProjectContext.HasContainer
            || !ProjectContext.Container.TryResolve<UserModel>(out var model)
            || !ProjectContext.Container.TryResolve<CombineEconomy>(out var economy))
        {
            return null;
        }

        var user = model.GetCurrentUser();
        return new MenuSighting(Offers(user, economy), user.SelectedIndex, user.Gold);
    }

    private static List<CombineOffer> Offers(User user, CombineEconomy economy)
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

/// <summary>The menu as shown: the combines offered, in the menu's order, the one selected and the coins the player has.</summary>
public sealed record MenuSighting(IReadOnlyList<CombineOffer> Offers, int SelectedIndex, int Gold);
