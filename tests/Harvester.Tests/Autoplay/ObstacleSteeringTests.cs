/*
 * Checks how a wanted heading is bent round nearby obstacles. Choose looks along a probe ahead of
 * the combine, and Clearance gives the room left between its body circle and the obstacles. The
 * distance tests at the top pin down the measure on which both depend.
 */
using System.Numerics;
using Autoplay;

namespace Harvester.Tests.Autoplay;

public class ObstacleSteeringTests
{
    /// <summary>
    /// The centre must stay at least 2 from any edge: 1.5 for the body and 0.5 of margin.
    /// </summary>
    private static readonly SteeringSettings Settings = new(BodyRadius: 1.5f, Margin: 0.5f, ProbeLength: 3f);

    /// <summary>
    /// The quarter turn swaps the half sizes, so (0, 2) lies just on the edge; with unswapped sizes
    /// it would be 1 outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 0.5f, -1f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(0f, 3f, 1f)]
    [InlineData(3f, 0f, 2f)]
    [InlineData(2f, 1.5f, 1f)]
    [InlineData(4f, 5f, 4.2426405f)]
    public void A_turned_box_measures_distance_to_its_edge(float x, float z, float expected)
    {
        // A 4 × 2 box turned a quarter: it spans 1 along x and 2 along z from its centre.
        var box = Footprint.Box(Vector2.Zero, Vector2.UnitY, new Vector2(2f, 1f));

        Assert.Equal(expected, box.DistanceTo(new Vector2(x, z)), 0.001f);
    }

    [Fact]
    public void A_disc_is_measured_from_its_rim() =>
        Assert.Equal(1.5f, Footprint.Disc(new Vector2(1f, 1f), 0.5f).DistanceTo(new Vector2(1f, 3f)), 0.001f);

    [Fact]
    public void With_nothing_near_the_wanted_heading_stands()
    {
        Footprint[] far = [Footprint.Disc(new Vector2(50f, 50f), 1f)];

        // The wanted vector has length 5 but comes back as a unit vector, so only its direction
        // counts.
        Assert.Equal(Vector2.UnitY, ObstacleSteering.Choose(Vector2.Zero, new Vector2(0f, 5f), far, Settings));
    }

    [Fact]
    public void A_rock_dead_ahead_bends_the_heading_until_the_probe_is_free()
    {
        Footprint[] rock = [Footprint.Disc(new Vector2(0f, 3f), 0.8f)];

        var heading = ObstacleSteering.Choose(Vector2.Zero, Vector2.UnitY, rock, Settings);

        // The rock lies dead centre, so either side is right and only the size of the bend is
        // checked.
        Assert.InRange(MathF.Abs(Ground.SignedAngle(Vector2.UnitY, heading)), 30f, 90f);
        // Walks the chosen heading in steps of 0.4 up to the probe's length and asks for the full
        // margin at each point; the tiny allowance covers rounding.
        for (var s = 0.4f; s <= 3f; s += 0.4f)
        {
            Assert.True(ObstacleSteering.Clearance(heading * s, rock, Settings.BodyRadius) >= Settings.Margin - 1e-4f);
        }
    }

    [Fact]
    public void Already_too_close_it_turns_away_rather_than_in()
    {
        // A wall 1.8 to the right: 0.3 of room, under the wanted margin.
        Footprint[] wall = [Footprint.Box(new Vector2(1.8f + 0.1f, 0f), Vector2.UnitX, new Vector2(0.1f, 20f))];
        // The wanted heading leads diagonally into the wall. The full margin can't be had at the
        // start, so the result must run along the wall or away from it.
        var towards = Vector2.Normalize(new Vector2(1f, 1f));

        var heading = ObstacleSteering.Choose(Vector2.Zero, towards, wall, Settings);

        Assert.True(heading.X <= 0.01f, $"heading {heading} goes into the wall");
    }
}
