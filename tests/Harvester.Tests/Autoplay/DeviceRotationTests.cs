/*
 * Checks which device steers which level: a seed fixes an order of the three devices, which then
 * repeats every three levels, unless one device is chosen for all.
 */
using Autoplay;

namespace Harvester.Tests.Autoplay;

public class DeviceRotationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20)]
    [InlineData(-3)]
    public void Any_three_levels_in_a_row_are_steered_with_all_three_devices(int seed)
    {
        var rotation = new DeviceRotation(seed);

        for (var level = 0; level < 10; level++)
        {
            // Sorting both sides compares the sets and ignores the order. As the windows overlap,
            // level n + 3 must get the device of level n.
            Assert.Equal(Enum.GetValues<StickDevice>().Order(), new[] { rotation.For(level), rotation.For(level + 1), rotation.For(level + 2) }.Order());
        }
    }

    [Fact]
    public void The_order_comes_from_the_seed_and_a_chosen_device_steers_every_level()
    {
        // Each order becomes one string, so the set counts distinct ones. Three devices allow six
        // orders, and more than two must turn up.
        var orders = Enumerable.Range(0, 12).Select(seed => string.Join(",", Enumerable.Range(0, 3).Select(new DeviceRotation(seed).For))).ToHashSet();

        Assert.True(orders.Count > 2, $"only {orders.Count} orders from twelve seeds");
        Assert.Equal(new DeviceRotation(5).For(0), new DeviceRotation(5).For(3));
        Assert.All(Enumerable.Range(0, 5), level => Assert.Equal(StickDevice.Keys, new DeviceRotation(5, StickDevice.Keys).For(level)));
    }
}
