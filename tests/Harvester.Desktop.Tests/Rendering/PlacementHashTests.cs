/*
 * Checks that PlacementHash.Of gives equal placements the same hash and changed ones another, by
 * hashing three copies before and after a single change.
 */
using System.Numerics;
using Acre.Raylib.Rendering;

namespace Harvester.Desktop.Tests.Rendering;

public class PlacementHashTests
{
    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("count")]
    public void Any_change_to_a_placement_changes_the_fingerprint_and_equal_placements_share_it(string change)
    {
        Vector3[] positions = [new(1f, 0f, 2f), new(3f, 0f, 4f), new(5f, 0f, 6f)];
        Quaternion[] rotations = [Quaternion.Identity, Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f), Quaternion.Identity];
        float[] scales = [1f, 1f, 0.5f];
        var before = PlacementHash.Of(positions, rotations, scales);
        // The spreads make new arrays, so the match shows that the hash follows the values and not
        // the array references.
        Assert.Equal(before, PlacementHash.Of([.. positions], [.. rotations], [.. scales]));

        // The last arm serves "count": it drops the third copy from all three spans, so their
        // lengths still agree.
        var after = change switch
        {
            // The smallest step a float can take, in one copy.
            "position" => PlacementHash.Of([positions[0], positions[1] with { X = MathF.BitIncrement(3f) }, positions[2]], rotations, scales),
            "rotation" => PlacementHash.Of(positions, [rotations[0], rotations[1], rotations[2] with { W = MathF.BitDecrement(1f) }], scales),
            "scale" => PlacementHash.Of(positions, rotations, [1f, 1f, MathF.BitDecrement(0.5f)]),
            _ => PlacementHash.Of(positions[..2], rotations[..2], scales[..2]),
        };

        Assert.NotEqual(before, after);
    }
}
