/*
 * Checks the routes that cover a field in parallel lanes. A route is a flat list of points, two
 * per lane: even indexes are where lanes start, odd ones where they end. Run-in and run-out
 * lengthen a lane beyond its first and last crop.
 */
using System.Numerics;
using Autoplay;

namespace Harvester.Tests.Autoplay;

public class LanePlannerTests
{
    private static readonly LaneSettings Lanes = new(Spacing: 2f, RunIn: 2.5f, RunOut: 0.5f);

    [Fact]
    public void Lanes_run_along_the_longer_side_a_spacing_apart_alternating_and_reach_past_the_crops()
    {
        // Cuts the square down to a strip 30 long and 6 deep, so that the longer side is clear and
        // three lanes of spacing 2 fit.
        var crops = SimulatedLevel.Square(Vector2.Zero, 30f).Where(p => p.Y < 6f).ToList();

        var route = LanePlanner.Plan(crops, Lanes, from: new Vector2(-5f, 0f));

        Assert.Equal(6, route.Count);
        Assert.All(route, p => Assert.InRange(p.Y, 0f, 6f));
        var lines = route.Where((_, i) => i % 2 == 0).Select(p => p.Y).ToArray();
        // Lanes may shift by about one crop spacing of 0.25, hence the tolerance of 0.26.
        Assert.All(lines.Zip(lines.Skip(1)), pair => Assert.Equal(2f, pair.Second - pair.First, 0.26f));
        // The crops span 0 to 29.75. The first lane runs from 0 - 2.5 to 29.75 + 0.5, the second
        // comes back from 29.75 + 2.5 to 0 - 0.5.
        Assert.Equal((-2.5f, 30.25f), (route[0].X, route[1].X));
        Assert.Equal((32.25f, -0.5f), (route[2].X, route[3].X));
    }

    [Theory]
    [InlineData(-5f, -5f, 0f, 0f)]
    [InlineData(40f, -5f, 29.75f, 0f)]
    [InlineData(-5f, 40f, 0f, 29.75f)]
    [InlineData(40f, 40f, 29.75f, 29.75f)]
    public void The_route_starts_at_the_corner_nearest_the_combine(float x, float z, float cornerX, float cornerZ)
    {
        var route = LanePlanner.Plan([.. SimulatedLevel.Square(Vector2.Zero, 30f)], Lanes, new Vector2(x, z));

        // The start isn't the corner itself: it lies 2.5 of run-in before it and up to about half
        // a spacing to the side, roughly 2.7 in all. The other corners are far beyond 3.5.
        Assert.True(Vector2.Distance(route[0], new Vector2(cornerX, cornerZ)) < 3.5f, $"starts at {route[0]}");
    }

    [Fact]
    public void Bands_without_crops_get_no_lane_and_a_lone_crop_is_met_head_on()
    {
        // The first two crops share a band, whose lane runs midway between them at 0.15. The third
        // gets a lane at its own height, and the empty bands between add no points.
        Vector2[] crops = [new(0f, 0f), new(10f, 0.3f), new(5f, 9.7f)];

        var route = LanePlanner.Plan(crops, Lanes, Vector2.Zero);

        Assert.Equal(4, route.Count);
        Assert.Equal(0.15f, route[0].Y, 0.001f);
        Assert.Equal(9.7f, route[2].Y, 0.001f);
    }

    [Fact]
    public void A_lane_end_near_an_obstacle_is_pulled_back_towards_the_crops()
    {
        var crops = SimulatedLevel.Square(Vector2.Zero, 10f).Where(p => p.Y < 1f).ToList();
        var wall = Footprint.Box(new Vector2(11.5f, 0f), Vector2.UnitX, new Vector2(0.1f, 5f));

        // The last argument gives the room at a point, here the distance to the wall less 1. The
        // wall's face is at 11.4, so the end must move from 12.75 back to 10.4 or less, but not
        // behind the last crop at 9.75.
        var route = LanePlanner.Plan(crops, Lanes with { RunOut = 3f }, new Vector2(-3f, 0f), (p, _) => wall.DistanceTo(p) - 1f);

        Assert.InRange(route[1].X, 9.75f, 10.4f);
        // The other end has room enough and keeps its full run-in.
        Assert.Equal(-2.5f, route[0].X);
    }

    [Fact]
    public void No_crops_no_route() => Assert.Empty(LanePlanner.Plan([], Lanes, Vector2.Zero));
}
