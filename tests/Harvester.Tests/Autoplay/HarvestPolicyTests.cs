/*
 * Lets the harvest policy drive a simulated combine through whole levels and checks that the crops
 * are cleared, in time and without touching obstacles. SimulatedLevel.Play runs the loop and
 * returns whether the field was cleared; the level keeps the time, the touches and the crops still
 * standing. These runs test planning, path following and steering together, so a change in any of
 * them can show up here.
 */
using System.Numerics;
using Autoplay;

namespace Harvester.Tests.Autoplay;

public class HarvestPolicyTests
{
    // The four combines of the economy: size and turn stat.
    [Theory]
    [InlineData(1.6f, 90f)]
    [InlineData(1.8f, 80f)]
    [InlineData(2.1f, 65f)]
    [InlineData(2.4f, 50f)]
    public void Every_combine_clears_a_full_field_through_the_stick(float size, float turnSpeed)
    {
        // The combine starts eight units outside the field, midway along its lower side, and faces
        // it.
        var level = new SimulatedLevel(SimulatedLevel.Square(Vector2.Zero, 32f, spacing: 0.5f), size, turnSpeed, start: new Vector2(16f, -8f), heading: Vector2.UnitY);
        var policy = new HarvestPolicy();

        Assert.True(level.Play(policy, seconds: 400f), $"{level.Standing} crops left after {level.Time:F0} s and {policy.Routes} routes");
        // The run may last 400 s but must be done in under 200. The two limits tell a policy that
        // gets stuck from one that is merely slow.
        Assert.True(level.Time < 200f, $"took {level.Time:F0} s");
    }

    [Fact]
    public void A_ragged_silhouette_with_a_hole_is_cleared()
    {
        // Leaves a ring between 5 and 15 units round the field's middle, plus a separate patch
        // near one corner, so there are gaps both within lanes and between groups of crops.
        var crops = SimulatedLevel.Square(Vector2.Zero, 32f, spacing: 0.5f)
            .Where(p => Vector2.Distance(p, new Vector2(16f, 16f)) is > 5f and < 15f || (p.X < 6f && p.Y > 20f));
        // Starts outside the field and facing away from it, so the first route has to begin with a
        // turn.
        var level = new SimulatedLevel(crops, 1.6f, 90f, start: new Vector2(-6f, 0f), heading: -Vector2.UnitX);

        Assert.True(level.Play(new HarvestPolicy(), seconds: 400f), $"{level.Standing} crops left");
    }

    [Fact]
    public void Fences_round_the_field_are_never_touched()
    {
        // Fences four units outside a 32-unit field, on all four sides.
        Footprint[] fences =
        [
            Footprint.Box(new Vector2(16f, -4f), Vector2.UnitX, new Vector2(22f, 0.15f)),
            Footprint.Box(new Vector2(16f, 36f), Vector2.UnitX, new Vector2(22f, 0.15f)),
            Footprint.Box(new Vector2(-4f, 16f), Vector2.UnitX, new Vector2(0.15f, 22f)),
            Footprint.Box(new Vector2(36f, 16f), Vector2.UnitX, new Vector2(0.15f, 22f)),
        ];
        // The start lies in the strip between fence and field: the fence's inner face is at -3.85
        // and the crops begin at 0, which leaves little room to turn at the lane ends.
        var level = new SimulatedLevel(SimulatedLevel.Square(Vector2.Zero, 32f, spacing: 0.5f), 1.8f, 80f, start: new Vector2(16f, -1f), heading: Vector2.UnitY, fences);

        var cleared = level.Play(new HarvestPolicy(), seconds: 400f);

        // Touches are checked before the crops, so that a run that fails on both counts is
        // reported as a collision first.
        Assert.Equal(0, level.Touches);
        Assert.True(cleared, $"{level.Standing} crops left");
    }

    /// <summary>
    /// Only the smallest and the largest combine are run: one turns tightly, the other needs the
    /// most room beside an obstacle.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 90f)]
    [InlineData(2.4f, 50f)]
    public void Crops_round_obstacles_in_the_field_are_taken_without_touching_them(float size, float turnSpeed)
    {
        // As in the levels without a picture: obstacles in the field's corners, crops kept a little way off them.
        (Footprint Obstacle, float Clear)[] corners =
        [
            (Footprint.Box(new Vector2(1.8f, 29.6f), Ground.Rotate(Vector2.UnitX, 24f), new Vector2(0.85f, 0.55f)), 1.5f),
            (Footprint.Box(new Vector2(30.5f, 29.8f), Ground.Rotate(Vector2.UnitX, 35f), new Vector2(0.7f, 0.6f)), 1.3f),
            (Footprint.Box(new Vector2(1.7f, 1.7f), Ground.Rotate(Vector2.UnitX, 110f), new Vector2(0.8f, 0.8f)), 1.5f),
            (Footprint.Box(new Vector2(30.8f, 1.1f), Ground.Rotate(Vector2.UnitX, 200f), new Vector2(0.63f, 0.56f)), 1.2f),
        ];
        // The clear distance is measured from an obstacle's centre, not its edge. The first box
        // reaches about 1.01 at its corners, so with 1.5 the nearest crops can stand only half a
        // unit away from it.
        var crops = SimulatedLevel.Square(new Vector2(0.75f, 0.75f), 30.5f, spacing: 0.5f)
            .Where(p => corners.All(c => Vector2.Distance(p, c.Obstacle.Centre) >= c.Clear));
        var level = new SimulatedLevel(crops, size, turnSpeed, start: new Vector2(16f, -3.5f), heading: Vector2.UnitY, [.. corners.Select(c => c.Obstacle)]);

        var cleared = level.Play(new HarvestPolicy(), seconds: 400f);

        Assert.Equal(0, level.Touches);
        // Lists at most ten of the crops left, which usually shows at which corner the policy gave
        // up.
        Assert.True(cleared, $"{level.Standing} crops left: {string.Join(" ", level.StandingCrops().Take(10))}");
    }

    [Fact]
    public void No_crops_means_hands_off_the_stick()
    {
        var level = new SimulatedLevel([], 1.6f, 90f, Vector2.Zero, Vector2.UnitY);
        var policy = new HarvestPolicy();
        // Play isn't used here, so the test itself has to begin the level before it asks for a
        // command.
        policy.BeginLevel(level);

        Assert.Equal(DriveCommand.Idle, policy.Drive(level, 0f));
    }
}
