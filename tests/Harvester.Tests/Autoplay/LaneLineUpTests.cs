using System.Numerics;
using Autoplay;

namespace Harvester.Tests.Autoplay;

/// <summary>
/// A lane up +y with the last pass on the −x side: the header's middle at x = 0 reaching 1.28 each way, the guide's
/// edges at x = ±1.28 from y = 2.8 to 7.8, and a field of crops every 0.25 from <c>standingFrom</c> to x = 6.
/// </summary>
public class LaneLineUpTests
{
    private const float Reach = 1.28f;
    private const float Margin = 0.25f;
    private static readonly (Vector2, Vector2) CutEdge = (new Vector2(-Reach, 2.8f), new Vector2(-Reach, 7.8f));
    private static readonly (Vector2, Vector2) OtherEdge = (new Vector2(Reach, 2.8f), new Vector2(Reach, 7.8f));

    [Theory]
    [InlineData(-1.78f, -1.78f - Margin)] // a strip the last pass left beyond the edge: taken along
    [InlineData(-0.6f, -0.6f - Margin)] // ground already cut inside the edge: moved back over
    [InlineData(-Reach + Margin, -Reach)] // lined up already: kept
    public void The_line_puts_the_guide_edge_a_margin_beyond_the_outermost_standing_crop_seen_beside_it(float standingFrom, float edgeAt)
    {
        var line = LaneLineUp.Line([OtherEdge, CutEdge], Field(standingFrom), new Vector2(0f, 1.5f), Vector2.UnitX, -1, Reach, Margin);

        Assert.NotNull(line);
        Assert.Equal(edgeAt + Reach, line.Value, 1);
    }

    [Fact]
    public void Without_the_cut_side_edge_in_view_or_crops_beside_it_there_is_nothing_to_line_up_against()
    {
        Assert.Null(LaneLineUp.Line([OtherEdge], Field(-1f), new Vector2(0f, 1.5f), Vector2.UnitX, -1, Reach, Margin));
        Assert.Null(LaneLineUp.Line([OtherEdge, CutEdge], Field(4f), new Vector2(0f, 1.5f), Vector2.UnitX, -1, Reach, Margin));
    }

    [Fact]
    public void A_strip_far_beyond_the_edge_is_left_for_later_and_crops_behind_the_header_do_not_count()
    {
        List<Vector2> crops = [.. Field(-0.6f), new Vector2(-4f, 4f), new Vector2(-2f, 1f)];

        var line = LaneLineUp.Line([CutEdge], crops, new Vector2(0f, 1.5f), Vector2.UnitX, -1, Reach, Margin);

        Assert.Equal(-0.6f - Margin + Reach, line!.Value, 1);
    }

    private static List<Vector2> Field(float standingFrom)
    {
        var crops = new List<Vector2>();
        for (var x = standingFrom; x <= 6f; x += 0.25f)
        {
            for (var y = 0f; y <= 10f; y += 0.25f)
            {
                crops.Add(new Vector2(x, y));
            }
        }

        return crops;
    }
}
