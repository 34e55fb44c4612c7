/*
 * Checks the single menu step MenuPlanner.Next picks from the combines, the selected index and the
 * gold. Each call gives one action, so a longer walk through the menu is a series of such calls.
 */
using Autoplay;
using Observation;

namespace Harvester.Tests.Autoplay;

public class MenuPlannerTests
{
    private static readonly CombineOffer Starter = new("Sprout", true, null);

    /// <summary>
    /// The target is index 1, priced at 150: with exactly 150 gold it is approached from 0 and
    /// built at 1, while 149 sends the player back to a playable one. Even 5000 gold at index 2
    /// leads back to index 1, as the order counts before what is affordable.
    /// </summary>
    [Theory]
    [InlineData(0, 149, MenuAction.Play)]
    [InlineData(0, 150, MenuAction.NextCombine)]
    [InlineData(1, 150, MenuAction.Build)]
    [InlineData(1, 149, MenuAction.PreviousCombine)]
    [InlineData(2, 5000, MenuAction.PreviousCombine)]
    public void It_builds_the_first_unfinished_combine_when_it_can_pay_and_otherwise_plays(int selected, int gold, MenuAction expected)
    {
        CombineOffer[] combines = [Starter, new("Field Runner", false, 150), new("Golden Reaper", false, 1470), new("Big Red Titan", false, 2100)];

        Assert.Equal(expected, MenuPlanner.Next(combines, selected, gold));
    }

    /// <summary>
    /// The list wraps round: from index 3, one step forward reaches the starter at 0, while index 1
    /// is two steps back.
    /// </summary>
    [Theory]
    [InlineData(2, 0, MenuAction.PreviousCombine)]
    [InlineData(3, 0, MenuAction.NextCombine)]
    [InlineData(1, 0, MenuAction.Play)]
    public void Without_coins_it_walks_to_the_nearest_playable_combine_the_newest_on_a_tie(int selected, int gold, MenuAction expected)
    {
        CombineOffer[] combines = [Starter, new("Field Runner", true, null), new("Golden Reaper", false, 1470), new("Big Red Titan", false, 2100)];

        Assert.Equal(expected, MenuPlanner.Next(combines, selected, gold));
    }

    [Fact]
    public void With_everything_built_it_plays_whatever_is_selected() =>
        Assert.Equal(MenuAction.Play, MenuPlanner.Next([Starter, new("Field Runner", true, null)], 1, 9999));
}
