/*
 * Checks the combine price and stat lookups, the validation messages of the economy and level
 * setup, and the balance of the shipped data. Lookup tests share the small Lookups table, which
 * they only read. Shipped-data tests go through LoadShipped, which points the global Resources at
 * the test output's Resources folder for one load and then restores it. WinsToPay turns coin
 * totals into a number of wins for the balance checks.
 */
using System.Globalization;
using Acre.Core;
using Data;

namespace Harvester.Tests.Data;

public class CombineEconomyTests
{
    /// <summary>
    /// The balance test assumes this income for every win; the expected win counts there change
    /// with it.
    /// </summary>
    private const int CoinsPerWonLevel = 210;

    /// <summary>
    /// The second "Five" row has other values on purpose, so a lookup that took the last match
    /// would be noticed. "Bare" has no prices and stands for a combine with nothing left to build.
    /// </summary>
    private static readonly CombineEconomy Lookups = new()
    {
        CombinesData =
        [
            new CombineData { CombineName = "Five", HealthStat = 3.5f, SizeStat = 1.8f, TurnStat = 70f, CombineCost = ["10", "20", "30", "40", "50"] },
            new CombineData { CombineName = "Bare" },
            new CombineData { CombineName = "Five", HealthStat = 9f, CombineCost = ["99"] },
        ],
    };

    /// <summary>
    /// The repair level is the index of the next price. With five prices, level 4 gives the last
    /// one, while level 5 and beyond give an empty string instead of an error.
    /// </summary>
    [Theory]
    [InlineData("Five", 0, "10")]
    [InlineData("Five", 4, "50")]
    [InlineData("Five", 5, "")]
    [InlineData("Five", 100, "")]
    [InlineData("Bare", 0, "")]
    public void GetCombineCost_gives_the_next_step_price_or_empty_when_fully_built(string name, int repairLevel, string price) =>
        Assert.Equal(price, Lookups.GetCombineCost(name, repairLevel));

    /// <summary>
    /// The values 0 and 4 match no stat and must give 0 rather than throw.
    /// </summary>
    [Theory]
    [InlineData(StatType.Health, 3.5f)]
    [InlineData(StatType.Size, 1.8f)]
    [InlineData(StatType.Turn, 70f)]
    [InlineData((StatType)0, 0f)]
    [InlineData((StatType)4, 0f)]
    public void GetValue_selects_the_stat_of_the_first_row_with_the_name(StatType type, float value)
    {
        Assert.Equal(value, Lookups.GetValue(type, "Five"));
        // The economy's lookup by name and the row's own method must agree for the same stat.
        Assert.Equal(value, Lookups.CombinesData[0].GetStatByType(type));
    }

    [Fact]
    public void Step_counts_come_from_the_first_row_with_the_name()
    {
        Assert.Equal(5, Lookups.GetCombineRepairLevels("Five"));
        Assert.Equal(0, Lookups.GetCombineRepairLevels("Bare"));
    }

    /// <summary>
    /// Lookup neither ignores case nor trims, and the error message quotes the name as given, so
    /// stray spaces show up.
    /// </summary>
    [Theory]
    [InlineData("five")]
    [InlineData("Five ")]
    [InlineData("")]
    public void Names_match_exactly_and_an_unknown_name_is_reported(string name)
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Lookups.GetCombineRepairLevels(name));
        Assert.Contains($"'{name}'", error.Message);
        Assert.False(Lookups.Contains(name));
    }

    [Fact]
    public void A_negative_repair_level_is_reported() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Lookups.GetCombineCost("Five", -1));

    [Fact]
    public void The_shipped_economy_has_the_four_combines_in_order_with_distinct_stats()
    {
        var economy = LoadShipped<CombineEconomy>("CombineEconomy");

        Assert.Equal(["Sprout", "Field Runner", "Golden Reaper", "Big Red Titan"], economy.CombinesData.Select(c => c.CombineName));
        // The asset path is derived from the display name by removing spaces, so renaming a
        // combine also changes which view is looked for.
        Assert.Equal(
            ["Cars/Sprout", "Cars/FieldRunner", "Cars/GoldenReaper", "Cars/BigRedTitan"],
            economy.CombinesData.Select(c => new CombineGameData { Name = c.CombineName }).Select(r => r.PrefabPrefix + "/" + r.PrefabID));
        Assert.All(economy.CombinesData, c =>
        {
            Assert.InRange(c.HealthStat, 3f, 6f);
            Assert.InRange(c.SizeStat, 1.6f, 2.4f);
            Assert.InRange(c.TurnStat, 50f, 90f);
            // NumberStyles.None accepts digits alone, so signs, spaces and separators fail. The
            // price is passed as the assertion message to show which one was wrong.
            Assert.All(c.CombineCost, price => Assert.True(int.TryParse(price, NumberStyles.None, CultureInfo.InvariantCulture, out var coins) && coins > 0, price));
        });
        // Compares the three stats as one tuple; two combines may share a single stat but not all
        // three.
        Assert.Equal(4, economy.CombinesData.Select(c => (c.HealthStat, c.SizeStat, c.TurnStat)).Distinct().Count());
    }

    [Fact]
    public void The_shipped_prices_pay_off_the_second_combine_after_three_wins_and_all_of_them_after_twenty()
    {
        var economy = LoadShipped<CombineEconomy>("CombineEconomy");
        // One total per combine, in shipped order, so the indexes below follow the order of the
        // combines.
        var costs = economy.CombinesData.Select(c => c.CombineCost.Sum(p => int.Parse(p, CultureInfo.InvariantCulture))).ToArray();

        // The starter is built from the start; a player who builds each combine as soon as the coins allow pays the
        // rest in turn.
        Assert.Equal(0, costs[0]);
        // At 210 coins a win, three wins mean a price of 421 to 630 coins.
        Assert.Equal(3, WinsToPay(costs[1]));
        // 18 to 22 wins allow a total of 3571 to 4620 coins, which leaves some room for tuning
        // prices.
        Assert.InRange(WinsToPay(costs.Sum()), 18, 22);
        Assert.True(costs[1] < costs[2] && costs[2] < costs[3]);
    }

    [Fact]
    public void The_shipped_level_setup_has_twelve_levels_in_its_groups()
    {
        var levels = LoadShipped<LevelGroupsSetupData>("LevelGroupsSetup");

        Assert.Equal(12, levels.LevelsCount);
        // The total is stored apart from the group sizes, so adding a level to a group means
        // changing both numbers.
        Assert.Equal(12, levels.LevelGroupSetups.Sum(g => g.LevelsCount));
        Assert.All(levels.LevelGroupSetups, g => Assert.False(string.IsNullOrWhiteSpace(g.GroupName)));
    }

    [Fact]
    public void A_level_group_row_without_values_takes_the_row_defaults()
    {
        // The empty object in the list makes the deserializer create a row with none of its
        // members set, which exposes the initial values.
        var row = Newtonsoft.Json.JsonConvert.DeserializeObject<LevelGroupsSetupData>("{\"LevelsCount\":1,\"_levelGroupSetups\":[{}]}")!.LevelGroupSetups.Single();

        Assert.Equal((null, 0, 10, 10.5f), (row.GroupName, row.LevelsCount, row.NeedCollect, row.TotalCount));
    }

    /// <summary>
    /// A null problem means the economy is valid. Positions in the messages count from 1, so the
    /// price '-50' at index 1 is reported as CombineCost 2. A null row is reported as nameless, and
    /// an empty price list passes while a null one does not. Json.NET accepts the single quotes,
    /// which keep the cases readable.
    /// </summary>
    [Theory]
    [InlineData("{'CombinesData':[{'CombineName':'A','HealthStat':3,'SizeStat':1.6,'TurnStat':90,'CombineCost':[]}]}", null)]
    [InlineData("{'CombinesData':[]}", "it lists no combines")]
    [InlineData("{}", "it lists no combines")]
    [InlineData("{'CombinesData':[{'CombineName':'A'},{'CombineName':' '}]}", "combine 2 has no name")]
    [InlineData("{'CombinesData':[null]}", "combine 1 has no name")]
    [InlineData("{'CombinesData':[{'CombineName':'A','HealthStat':3,'SizeStat':'NaN','TurnStat':90}]}", "SizeStat of 'A' is NaN; it must be from 0.1 to 10")]
    [InlineData("{'CombinesData':[{'CombineName':'A','HealthStat':0,'SizeStat':1.6,'TurnStat':90}]}", "HealthStat of 'A' is 0; it must be from 1 to 1000")]
    [InlineData("{'CombinesData':[{'CombineName':'A','HealthStat':-2,'SizeStat':1.6,'TurnStat':90}]}", "HealthStat of 'A' is -2; it must be from 1 to 1000")]
    [InlineData("{'CombinesData':[{'CombineName':'A','HealthStat':3,'SizeStat':1.6,'TurnStat':0}]}", "TurnStat of 'A' is 0; it must be from 1 to 3600")]
    [InlineData("{'CombinesData':[{'CombineName':'A','HealthStat':3,'SizeStat':1000000,'TurnStat':90}]}", "SizeStat of 'A' is 1000000; it must be from 0.1 to 10")]
    [InlineData("{'CombinesData':[{'CombineName':'A','HealthStat':3,'SizeStat':1.6,'TurnStat':90,'CombineCost':null}]}", "CombineCost of 'A' is missing; it must list the build-step prices (or be empty)")]
    [InlineData("{'CombinesData':[{'CombineName':'A','HealthStat':3,'SizeStat':1.6,'TurnStat':90,'CombineCost':['10','-50']}]}", "CombineCost 2 of 'A' is '-50'; each price must be a whole number of 0 coins or more")]
    [InlineData("{'CombinesData':[{'CombineName':'A','HealthStat':3,'SizeStat':1.6,'TurnStat':90,'CombineCost':['lots']}]}", "CombineCost 1 of 'A' is 'lots'; each price must be a whole number of 0 coins or more")]
    public void A_damaged_economy_names_its_problem(string json, string? problem) =>
        Assert.Equal(problem, Newtonsoft.Json.JsonConvert.DeserializeObject<CombineEconomy>(json)!.FindProblem());

    /// <summary>
    /// The upper limit matters as well as the lower: int.MaxValue is rejected, not just zero and
    /// negative counts.
    /// </summary>
    [Theory]
    [InlineData(12, null)]
    [InlineData(0, "LevelsCount is 0; it must be from 1 to 100000")]
    [InlineData(-3, "LevelsCount is -3; it must be from 1 to 100000")]
    [InlineData(int.MaxValue, "LevelsCount is 2147483647; it must be from 1 to 100000")]
    public void A_level_setup_needs_at_least_one_level(int levels, string? problem) =>
        Assert.Equal(problem, new LevelGroupsSetupData { LevelsCount = levels }.FindProblem());

    [Fact]
    public void The_shipped_economy_and_level_setup_pass_their_checks()
    {
        Assert.Null(LoadShipped<CombineEconomy>("CombineEconomy").FindProblem());
        Assert.Null(LoadShipped<LevelGroupsSetupData>("LevelGroupsSetup").FindProblem());
    }

    /// <summary>
    /// Integer division rounded up, since a part of a win cannot be played: 420 coins take 629 /
    /// 210 = 2 wins, 421 take 630 / 210 = 3, and 0 take none.
    /// </summary>
    private static int WinsToPay(int coins) => (coins + CoinsPerWonLevel - 1) / CoinsPerWonLevel;

    private static T LoadShipped<T>(string path) where T : class
    {
        // The root directory is global, so the previous value is kept and put back even when the
        // load throws.
        var root = Resources.RootDirectory;
        Resources.RootDirectory = Path.Combine(AppContext.BaseDirectory, "Resources");
        // Without this, an entry cached under the same path from another root could be returned in
        // place of the shipped file.
        Resources.ClearCache();
        try
        {
            return Resources.Load<T>(path) ?? throw new InvalidOperationException($"Resources/{path}.json did not load.");
        }
        finally
        {
            Resources.RootDirectory = root;
            // Drops the shipped data from the cache, so later loads read from the restored root.
            Resources.ClearCache();
        }
    }
}
