/*
 * Checks that crops marked as harvested shrink frame by frame and are destroyed at scale zero,
 * while standing crops keep their scale. Crops are created already harvested, so no combine has to
 * reach them first.
 */
using System.Numerics;

namespace Harvester.Tests.Gameplay.Ecs;

public class RemoveDeadSystemTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_harvested_crop_shrinks_by_twice_the_frame_time_and_is_destroyed_in_the_frame_it_reaches_zero(bool inline)
    {
        using var world = new CropWorld(inline);
        var crop = world.Crop(new Vector3(3f, 0f, 3f), harvested: true);
        var standing = world.Crop(new Vector3(4f, 0f, 3f));

        var scales = new List<float>();
        // Each frame takes 0.25 off the scale, so three frames leave 0.25 and the fourth reaches
        // zero and destroys the crop.
        for (var frame = 0; frame < 3; frame++)
        {
            world.Host.RunFrame();
            scales.Add(world.ScaleOf(crop));
        }

        world.Host.RunFrame();

        Assert.Equal([0.75f, 0.5f, 0.25f], scales);
        Assert.False(world.Manager.Exists(crop));
        Assert.Equal(1f, world.ScaleOf(standing));
    }

    [Fact]
    public void A_crop_harvested_earlier_keeps_shrinking_outside_any_box()
    {
        using var world = new CropWorld(inline: false);
        // The combine's box is 50 units away on both axes, so the shrinking can depend only on the
        // crop's own state.
        world.Combine(new Vector3(50f, 0f, 50f), size: 2f);
        var crop = world.Crop(Vector3.Zero, harvested: true);

        world.Host.RunFrames(2);
        Assert.Equal(0.5f, world.ScaleOf(crop));
        world.Host.RunFrames(2);

        Assert.False(world.Manager.Exists(crop));
    }
}
