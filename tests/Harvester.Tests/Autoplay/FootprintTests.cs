/*
 * Checks the signed distances of ground shapes: positive outside, zero on the edge, negative
 * inside. Boxes, discs and the combine's body all answer through DistanceTo, for a point or for
 * another box.
 */
using System.Numerics;
using Autoplay;

namespace Harvester.Tests.Autoplay;

public class FootprintTests
{
    private static readonly BodyShape Body = new(Offset: 0.25f, HalfWidth: 1.3f, HalfLength: 1.6f);

    /// <summary>
    /// Inside, the result is minus the way to the nearest edge, so (0, 0) and (0, 0.5) both give
    /// -1. Off a corner both overshoots count: (4, 5) is 3 past each edge, and √(9 + 9) = 4.243.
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

    /// <summary>
    /// Turned by 45 degrees, the second box points a corner at the first: 5 - 1 - 1.414 = 2.586. At
    /// a distance of 1.5 the boxes overlap by 0.5, hence -0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 3f)]
    [InlineData(0f, 5f, 45f, 2.5857864f)]
    [InlineData(3f, 3f, 0f, 1.4142135f)]
    [InlineData(0f, 1.5f, 0f, -0.5f)]
    public void Two_boxes_measure_the_gap_between_them(float x, float z, float turn, float expected)
    {
        var unit = Footprint.Box(Vector2.Zero, Vector2.UnitX, new Vector2(1f, 1f));
        var other = Footprint.Box(new Vector2(x, z), Ground.Rotate(Vector2.UnitX, turn), new Vector2(1f, 1f));

        Assert.Equal(expected, unit.DistanceTo(other), 0.001f);
        // Asked both ways, because the gap must not depend on which box does the measuring.
        Assert.Equal(expected, other.DistanceTo(unit), 0.001f);
    }

    [Fact]
    public void A_disc_is_measured_from_its_rim() =>
        Assert.Equal(1.5f, Footprint.Disc(new Vector2(1f, 1f), 0.5f).DistanceTo(new Vector2(1f, 3f)), 0.001f);

    [Fact]
    public void The_body_stands_ahead_of_its_pivot_turned_to_its_heading()
    {
        // Heading along x, the body's centre lies at 10.25, its front at 11.85 and its side 1.3
        // off the centre line; both points must lie on the edge.
        var body = Body.At(new Vector2(10f, 0f), Vector2.UnitX);

        Assert.Equal(0f, body.DistanceTo(new Vector2(10f + 0.25f + 1.6f, 0f)), 0.001f);
        Assert.Equal(0f, body.DistanceTo(new Vector2(10.25f, 1.3f)), 0.001f);
    }
}
