using Data;

namespace Harvester.Tests.Data;

public class UserTests
{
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
}
