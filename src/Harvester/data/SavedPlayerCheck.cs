using System.Globalization;

namespace Data;

/// <summary>
/// What a parsed userData.data must hold before the game uses it: an entry for every combine of the economy and for
/// no other, each once, and no negative coins or build steps. Anything else is damage (an editor, a bad disk), not a player: the
/// backup is taken instead.
/// </summary>
internal static class SavedPlayerCheck
{
    /// <summary>Null when <paramref name="user"/> can be used as it is, else the damage naming the key, in words for the log.</summary>
    public static string? FindDamage(User user, CombineEconomy economy)
    {
        if (user.Gold < 0)
        {
            return string.Create(CultureInfo.InvariantCulture, $"its Gold is {user.Gold}, below 0");
        }

        if (user.Combines is null)
        {
            return "its Combines list is missing";
        }

        if (user.Combines.Count == 0)
        {
            return "its Combines list is empty";
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < user.Combines.Count; i++)
        {
            var entry = user.Combines[i];
            var position = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (entry is null || string.IsNullOrWhiteSpace(entry.CombineName))
            {
                return $"entry {position} of its Combines list has no CombineName";
            }

            var name = entry.CombineName.Trim();
            if (!economy.Contains(name))
            {
                return $"the CombineName '{entry.CombineName}' of entry {position} names no combine of the economy";
            }

            if (!seen.Add(name))
            {
                return $"its Combines list names '{name}' twice";
            }

            if (entry.RepairLevel < 0)
            {
                return string.Create(CultureInfo.InvariantCulture, $"the RepairLevel of '{name}' is {entry.RepairLevel}, below 0");
            }
        }

        // The game keeps an entry for every combine of the economy: one gone from the list took its build steps along.
        var missing = economy.CombinesData.FirstOrDefault(row => !seen.Contains(row.CombineName));
        return missing == null ? null : $"its Combines list has no entry for '{missing.CombineName}'";
    }
}
