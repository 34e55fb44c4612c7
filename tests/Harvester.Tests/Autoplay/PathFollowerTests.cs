using System.Numerics;
using Autoplay;

namespace Harvester.Tests.Autoplay;

public class PathFollowerTests
{
    /// <summary>Progress is what tells a stalled combine from a moving one, so it must grow on every leg, the last one too.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Progress_grows_along_every_leg_up_to_the_routes_end(int legs)
    {
        var route = Enumerable.Range(0, legs + 1).Select(i => new Vector2(0f, i * 10f)).ToList();
        var follower = new PathFollower(route, lookahead: 2f);

        for (var z = 1f; z < legs * 10f; z += 1f)
        {
            follower.Update(new Vector2(0.3f, z));
            Assert.Equal(z, follower.Progress, 0.001f);
            Assert.False(follower.IsFinished);
        }

        follower.Update(new Vector2(0f, (legs * 10f) + 1f));
        Assert.True(follower.IsFinished);
        Assert.Equal(legs * 10f, follower.Progress, 0.001f);
    }
}
