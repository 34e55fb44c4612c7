/*
 * Pins the shape of the harvest box and what the crop systems do with the crops inside it. The
 * first theory fixes the rule for a single point through CheckCollision, and the second holds the
 * job to that rule over many crops. The remaining tests run a CropWorld frame by frame to cover
 * the shrinking and removal of crops, the reported count, and worlds with no, empty or several
 * combines.
 */
using System.Numerics;
using Acre.Entities;
using ECS;

namespace Harvester.Tests.Gameplay.Ecs;

public class CollisionSystemTests
{
    /// <summary>
    /// Size counts twice, once in the matrix scale and once in the half extent, so the reach is
    /// size * size / 2: 1.28 for 1.6, 0.5 for 1 and 2 for 2. That is why 0.9 passes at 1.6 and
    /// fails at 1. In the 30 degree row the point lies about 0.67 from the centre along world Z, so
    /// a test along world axes would miss it.
    /// </summary>
    public static TheoryData<float, float, float, float, float, bool> Reach => new()
    {
        // size, yaw of the box, along the box's right, along its forward, height, harvested
        { 1.6f, 0f, 0.9f, 0f, 0f, true },
        { 1f, 0f, 0.9f, 0f, 0f, false },
        { 1.6f, 90f, 0.9f, 0f, 0f, true },
        { 1f, 90f, 0.9f, 0f, 0f, false },
        { 1f, 30f, 0.49f, -0.49f, 0f, true },
        { 2f, 0f, 1.99f, -1.99f, 0f, true },
        { 2f, 0f, 2f, 0f, 0f, false },
        { 2f, 0f, -2f, 0f, 0f, false },
        { 2f, 0f, 0f, 2f, 0f, false },
        { 2f, 0f, 0f, -2f, 0f, false },
        { 2f, 0f, 1f, 1f, 40f, true },
        { 2f, 0f, 1f, 1f, -40f, true },
        { 2f, 270f, 1f, 1f, 40f, true },
    };

    [Theory]
    [MemberData(nameof(Reach))]
    public void The_box_reaches_size_squared_over_two_to_each_side_with_strict_edges_and_any_height(float size, float yaw, float right, float forward, float height, bool harvested)
    {
        // These coordinates are exact in binary, so the points on the edge in unturned boxes are
        // not blurred by rounding.
        var centre = new Vector3(1.5f, 0.25f, -2.25f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var point = centre + Vector3.Transform(new Vector3(right, height, forward), rotation);
        // With row vectors the leftmost matrix applies first: scale, then turn, then move. Another
        // order would shift or skew the box.
        var boxToWorld = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
        Matrix4x4.Invert(boxToWorld, out var worldToBox);

        Assert.Equal(harvested, CollisionSystem.CheckCollision(point, worldToBox, new Vector3(size)));
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0f, 1f)]
    [InlineData(37f, 1.6f)]
    [InlineData(180f, 2f)]
    public void The_job_harvests_exactly_the_crops_the_single_test_finds_inside_edges_included(float yaw, float size)
    {
        using var world = new CropWorld(inline: true);
        var centre = new Vector3(4f, 0f, 4f);
        world.Combine(centre, size, yaw);
        var random = new Random(5);
        var crops = new List<(Entity Crop, Vector3 Position)>();

        // A quarter-unit lattice puts crops exactly on the edges of the boxes that are not turned; 1203 crops leave a
        // remainder after the groups of four.
        for (var k = 0; k < 1203; k++)
        {
            // Both branches spread crops from -4 to 12 on X and Z, evenly around the box centre at
            // 4.
            var position = k % 3 == 0
                ? new Vector3(random.Next(-16, 49) * 0.25f, 0f, random.Next(-16, 49) * 0.25f)
                : new Vector3((float)(random.NextDouble() * 16) - 4f, (float)random.NextDouble(), (float)(random.NextDouble() * 16) - 4f);
            crops.Add((world.Crop(position), position));
        }

        world.Host.RunFrame();

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var boxToWorld = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
        Matrix4x4.Invert(boxToWorld, out var worldToBox);
        var expected = crops.Select(c => CollisionSystem.CheckCollision(c.Position, worldToBox, new Vector3(size))).ToArray();
        Assert.Equal(expected, crops.Select(c => world.IsHarvested(c.Crop)));
        // Guards against a vacuous pass, where neither side finds any crop.
        Assert.Contains(true, expected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Crops_under_a_standing_combine_are_harvested_and_the_report_falls_once_they_are_destroyed(bool inline)
    {
        using var world = new CropWorld(inline);
        var centre = new Vector3(10f, 0f, 10f);
        world.Combine(centre, size: 2f);
        // Both offsets stay below the reach of 2 for a box of size 2, while the row outside lies
        // 15 units away on Z.
        var inside = new[] { world.Crop(centre + new Vector3(1.5f, 0f, 0.5f)), world.Crop(centre - new Vector3(0.25f, 0f, 1.75f)) };
        var outside = Enumerable.Range(0, 98).Select(i => world.Crop(new Vector3(-20f + (0.25f * i), 0f, -5f))).ToArray();

        world.Host.RunFrames(3);
        // A harvested crop loses 0.25 of its scale per frame, so three frames leave 0.25 and the
        // fourth removes it.
        Assert.All(inside, crop => Assert.Equal(0.25f, world.ScaleOf(crop)));
        world.Host.RunFrames(1);
        Assert.All(inside, crop => Assert.False(world.Manager.Exists(crop)));
        world.Host.RunFrames(1);

        // At 0.125 s a frame a harvested crop lasts four frames; the report of the fifth no longer counts it.
        Assert.Equal([100, 100, 100, 100, 98], world.Reports);
        Assert.All(outside, crop => Assert.False(world.IsHarvested(crop)));
        Assert.All(outside, crop => Assert.Equal(1f, world.ScaleOf(crop)));
    }

    [Fact]
    public void Without_a_combine_nothing_is_harvested_and_the_count_is_still_reported_every_frame()
    {
        using var world = new CropWorld(inline: false);
        var crops = Enumerable.Range(0, 5).Select(i => world.Crop(new Vector3(i, 0f, 0f))).ToArray();

        world.Host.RunFrames(3);

        // The report must not depend on a combine being present, or the count would stop arriving.
        Assert.Equal([5, 5, 5], world.Reports);
        Assert.All(crops, crop => Assert.False(world.IsHarvested(crop)));
    }

    [Fact]
    public void A_box_of_zero_size_harvests_nothing()
    {
        // The combine's conversion gives its box size 0 until the combine is announced.
        using var world = new CropWorld(inline: false);
        world.Combine(Vector3.Zero, size: 0f);
        // The crop sits right at the centre, the one point a box without extent could still claim
        // if its edges were inclusive.
        var crop = world.Crop(Vector3.Zero);

        world.Host.RunFrames(2);

        Assert.False(world.IsHarvested(crop));
    }

    [Fact]
    public void Every_combine_harvests_under_its_own_box()
    {
        using var world = new CropWorld(inline: false);
        world.Combine(new Vector3(0f, 0f, 0f), size: 1f);
        world.Combine(new Vector3(30f, 0f, 0f), size: 1f, yaw: 45f);
        var first = world.Crop(new Vector3(0.2f, 0f, 0.2f));
        var second = world.Crop(new Vector3(30.3f, 0f, 0f));
        // Lies halfway between the boxes, so it would be caught if they were merged into one area.
        var between = world.Crop(new Vector3(15f, 0f, 0f));

        world.Host.RunFrames(1);

        Assert.True(world.IsHarvested(first));
        Assert.True(world.IsHarvested(second));
        Assert.False(world.IsHarvested(between));
    }
}
