/*
 * Checks the two rules User itself keeps: the selected index stays inside the list, and added
 * coins stop at the largest integer.
 */
using Data;

namespace Harvester.Tests.Data;

public class UserTests
{
    /// <summary>
    /// This is not a remainder: with three combines, 7 gives 0 and not 1, and -5 gives 2 and not 1.
    /// Any index past the end selects the first, any negative one the last.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(-1, 2)]
    [InlineData(7, 0)]
    [InlineData(-5, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(int.MinValue, 2)]
    public void Selection_wraps_around_both_ends(int written, int selected)
    {
        var user = new User { Combines = [new() { CombineName = "A" }, new() { CombineName = "B" }, new() { CombineName = "C" }] };

        user.SelectedIndex = written;

        Assert.Equal(selected, user.SelectedIndex);
        Assert.Same(user.Combines[selected], user.SelectedCombine);
    }

    [Theory]
    [InlineData(0, 210, 210)]
    [InlineData(-20, 210, 190)]
    [InlineData(int.MaxValue - 5, 210, int.MaxValue)] // a hand-edited balance must not wrap to a debt
    public void Coins_paid_in_add_up_and_stop_at_the_largest_balance(int before, int paid, int after)
    {
        var user = new User { Gold = before };

        user.AddGold(paid);

        Assert.Equal(after, user.Gold);
    }
}
