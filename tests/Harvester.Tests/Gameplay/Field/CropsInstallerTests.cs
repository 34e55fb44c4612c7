/*
 * Checks how CropsInstaller builds, replaces and clears a crop field. Each test prepares a
 * FieldWorld by writing a mask or art picture or by setting a Layout of zones, calls Initialize
 * with the combine's record, and then inspects crop entities, the level view or the combine. Masks
 * and layouts must be in place before Initialize, which reads them while building. Each further
 * build shifts the level 60 units along x, so tests that build twice expect that offset.
 */
using System.Numerics;
using Acre.Entities;
using ECS;
using Tamblor.ObjectPool;

namespace Harvester.Tests.Gameplay.Field;

public class CropsInstallerTests
{
    [Fact]
    public void A_mask_grows_one_crop_per_pixel_that_is_not_fully_transparent_on_a_world_aligned_quarter_unit_grid()
    {
        using var field = new FieldWorld();
        (int X, int Y, byte Alpha)[] opaque = [(0, 0, 255), (3, 0, 1), (1, 1, 128), (2, 2, 255), (3, 2, 40)];
        // Pixels not listed give the default tuple, whose alpha is 0, so they grow nothing. The
        // pixel with alpha 1 shows that the faintest opacity already counts.
        field.WriteMask(1, 4, 3, (x, y) => opaque.FirstOrDefault(p => p.X == x && p.Y == y).Alpha);
        // With a mask the zones are ignored.
        field.Layout = level => Zones.Grow(level, Vector3.Zero, new Vector3(5f, 1f, 5f));

        field.Installer.Initialize(field.Record);

        Assert.Equal(5, field.Installer.TotalCropCount);
        // Pixel (3, 2) belongs at (2 + 0.75, 0, 4 + 0.5). Quarter steps are exact in floating
        // point, so plain equality works; both sides are sorted because the query promises no
        // order.
        var expected = opaque.Select(p => FieldWorld.HerbPosition + new Vector3(0.25f * p.X, 0f, 0.25f * p.Y)).OrderBy(v => v.X).ThenBy(v => v.Z);
        Assert.Equal(expected, field.Crops().Select(field.PositionOf).OrderBy(v => v.X).ThenBy(v => v.Z));
    }

    [Fact]
    public void Every_crop_starts_whole_unharvested_and_turned_a_quarter_turn_multiple_and_shares_one_crop_kind()
    {
        using var field = new FieldWorld();
        field.WriteMask(1, 16, 16, (_, _) => 255);

        field.Installer.Initialize(field.Record);

        var crops = field.Crops();
        Assert.Equal(256, crops.Length);
        var yaws = new HashSet<int>();
        foreach (var crop in crops)
        {
            Assert.True(field.Manager.IsEnabled(crop));
            Assert.Equal(1f, field.Manager.GetComponentData<Scale>(crop).Value);
            Assert.False(field.Manager.GetComponentData<State>(crop).StartAnim);
            var rotation = field.Manager.GetComponentData<Rotation>(crop).Value;
            // A quaternion and its negative are the same rotation, hence the absolute dot product.
            // Single fails if a crop matches none of the quarter turns or more than one.
            var quarter = Enumerable.Range(0, 4).Single(k =>
                MathF.Abs(Quaternion.Dot(rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI / 2f))) > 1f - 1e-5f);
            yaws.Add(quarter);
        }

        // The turn varies from crop to crop, but the mesh and material are shared by the whole
        // field.
        Assert.Equal(4, yaws.Count);
        var mesh = Assert.Single(crops.Select(field.RenderMeshOf).Distinct());
        Assert.Contains(mesh.Mesh, FieldWorld.CropMeshes);
    }

    [Theory]
    [InlineData(10f, 20f, 1f, 3200)]
    [InlineData(10.1f, 20f, 1f, 41 * 80)]
    [InlineData(5f, 10f, 2f, 3200)]
    public void A_grow_zone_fills_its_world_sized_rectangle_every_quarter_unit_short_of_its_far_edges(float scaleX, float scaleZ, float parentScale, int expected)
    {
        using var field = new FieldWorld();
        var corner = new Vector3(-8f, 0f, 1f);
        field.Layout = level =>
        {
            var parent = new Acre.Core.GameObject("Scaled");
            parent.Transform.SetParent(level.Transform, worldPositionStays: false);
            parent.Transform.LocalScale = new Vector3(parentScale);
            // The parent's scale multiplies the local position as well, so the corner is divided
            // by it first: with scale 2, -4 ends up at -8 in the world.
            Zones.Grow(level, corner / parentScale, new Vector3(scaleX, 1f, scaleZ), parent: parent.Transform);
        };

        field.Installer.Initialize(field.Record);

        Assert.Equal(expected, field.Installer.TotalCropCount);
        var positions = field.Crops().Select(field.PositionOf).ToArray();
        // The corner itself carries a crop, while the far edges do not; the smallest x + z picks
        // out that crop.
        Assert.Equal(corner, positions.MinBy(p => p.X + p.Z));
        Assert.All(positions, p => Assert.True(p.X < corner.X + (scaleX * parentScale) && p.Z < corner.Z + (scaleZ * parentScale), $"{p} lies on or beyond the far edge."));
    }

    [Fact]
    public void A_turned_grow_zone_runs_along_its_own_right_and_forward_axes()
    {
        using var field = new FieldWorld();
        field.Layout = level => Zones.Grow(level, Vector3.Zero, new Vector3(1f, 1f, 0.5f), yaw: 90f);

        field.Installer.Initialize(field.Record);

        // Turned a quarter, its right is -z and its forward +x.
        var positions = field.Crops().Select(field.PositionOf).OrderBy(p => p.X).ThenBy(p => -p.Z).ToArray();
        // The zone's width of 1 gives four steps along -z and its depth of 0.5 gives two along +x.
        // The nesting of the two clauses matches the sort order above, so the lists can be
        // compared pair by pair.
        Vector3[] expected = [.. from b in new[] { 0f, 0.25f } from a in new[] { 0f, 0.25f, 0.5f, 0.75f } select new Vector3(b, 0f, -a)];
        Assert.Equal(expected.Length, positions.Length);
        Assert.All(expected.Zip(positions), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 1e-5f, $"{pair.First} != {pair.Second}"));
    }

    [Fact]
    public void No_grow_zones_cut_out_their_insides_but_not_their_borders()
    {
        using var field = new FieldWorld();
        field.Layout = level =>
        {
            Zones.Grow(level, Vector3.Zero, new Vector3(4f, 1f, 4f));
            Zones.NoGrowRect(level, new Vector3(1f, 0f, 1f), Vector3.One);
            Zones.NoGrowSphere(level, new Vector3(3f, 0f, 3f), radius: 0.5f);
        };

        field.Installer.Initialize(field.Record);

        // 16 × 16 points; the square loses its 3 × 3 inner points, the circle the 9 points nearer than 0.5.
        Assert.Equal(256 - 9 - 9, field.Installer.TotalCropCount);
        var positions = field.Crops().Select(field.PositionOf).ToHashSet();
        // The first four points lie on the sides of the square and the last two exactly 0.5 from
        // the circle's centre. All must keep their crops, because only points strictly inside are
        // cut.
        Vector3[] borders = [new(1f, 0f, 1.5f), new(2f, 0f, 1.5f), new(1.5f, 0f, 1f), new(1.5f, 0f, 2f), new(3.5f, 0f, 3f), new(3f, 0f, 2.5f)];
        Assert.All(borders, p => Assert.Contains(p, positions));
        Assert.DoesNotContain(new Vector3(1.25f, 0f, 1.75f), positions);
        Assert.DoesNotContain(new Vector3(3.25f, 0f, 3.25f), positions);
    }

    [Fact]
    public void An_empty_mask_or_a_level_without_mask_and_zones_builds_an_empty_field()
    {
        using var field = new FieldWorld();
        // The first build has neither a mask nor zones; the second has a mask whose pixels are all
        // transparent.
        field.Installer.Initialize(field.Record);
        Assert.Equal(0, field.Installer.TotalCropCount);

        field.WriteMask(1, 8, 8, (_, _) => 0);
        field.Installer.Initialize(field.Record);
        Assert.Equal(0, field.Installer.TotalCropCount);
        Assert.Empty(field.Crops());
    }

    [Fact]
    public void Building_again_replaces_the_field_sixty_units_further_along_x()
    {
        using var field = new FieldWorld();
        // A checkerboard of 6 × 5 pixels has 15 opaque ones, which is the crop count expected
        // below.
        field.WriteMask(1, 6, 5, (x, y) => (byte)((x + y) % 2 == 0 ? 255 : 0));

        field.Installer.Initialize(field.Record);
        var first = field.Installer.LevelView!;
        var firstCrops = field.Crops();
        field.Installer.Initialize(field.Record);
        var second = field.Installer.LevelView!;

        Assert.NotSame(first, second);
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.Equal(new Vector3(60f, 0f, 0f), second.Transform.Position);
        // Offset already holds the place of the next build: the two levels stand at 0 and 60, so
        // it reads 120.
        Assert.Equal(new Vector3(120f, 0f, 0f), field.Installer.Offset);
        Assert.All(firstCrops, crop => Assert.False(field.Manager.Exists(crop)));
        Assert.Equal(15, field.Installer.TotalCropCount);
        Assert.All(field.Crops(), crop => Assert.True(field.PositionOf(crop).X >= 60f));

        // The crops and one template, nothing left over from the first field.
        Assert.Equal(16, field.CropTaggedEntities());
    }

    [Fact]
    public void The_combine_waits_stopped_at_the_levels_start_pose_heading_along_it_and_knows_the_grid_origin()
    {
        // The count goes through all entities, so it includes the template that the Crops query
        // leaves out.
        using var field = new FieldWorld();
        field.Installer.Initialize(field.Record);
        // The second build moves the level to x = 60, which shows that the poses are taken in
        // world space and not as local values.
        field.Installer.Initialize(field.Record);

        var combine = field.Combine;
        var start = FieldWorld.StartPosition + new Vector3(60f, 0f, 0f);
        Assert.True(combine.Stop);
        Assert.Equal(start, combine.Transform.Position);
        Assert.Equal(start, combine.StartPosition);
        Assert.True(MathF.Abs(Quaternion.Dot(FieldWorld.StartRotation, combine.Transform.Rotation)) > 1f - 1e-6f);
        Assert.Equal(combine.Transform.Rotation, combine.StartRotation);
        // The start pose is turned 90 degrees about y, so its forward direction is +x.
        Assert.True(Vector3.Distance(Vector3.UnitX, combine.RotationDirection) < 1e-5f);
        // EndPosition holds the grid origin of the level just built, moved along with it.
        Assert.Equal(FieldWorld.HerbPosition + new Vector3(60f, 0f, 0f), combine.EndPosition);
    }

    [Fact]
    public void The_levels_art_is_shown_and_a_missing_one_leaves_the_art_empty()
    {
        using var field = new FieldWorld();
        field.Installer.Initialize(field.Record);
        Assert.Null(field.Installer.LevelView!.SpriteRenderer.Sprite);

        // Writing the picture also clears the resource cache, so the next build looks for the file
        // again instead of reusing the earlier miss.
        field.WriteArt(1);
        field.Installer.Initialize(field.Record);
        Assert.Equal("ArtLevel1", field.Installer.LevelView!.SpriteRenderer.Sprite!.Name);
    }

    [Fact]
    public void Collecting_all_crops_harvests_every_remaining_one_and_leaves_harvested_ones_harvested()
    {
        using var field = new FieldWorld();
        field.WriteMask(1, 10, 10, (_, _) => 255);
        field.Installer.Initialize(field.Record);
        var crops = field.Crops();
        // With 30 of the 100 crops harvested beforehand, the call meets both states.
        foreach (var crop in crops.Take(30))
        {
            field.Manager.SetComponentData(crop, new State { StartAnim = true });
        }

        field.Installer.CollectAllCrops();

        // The state is checked before a frame runs, so CollectAllCrops must set it directly.
        Assert.All(crops, crop => Assert.True(field.Manager.GetComponentData<State>(crop).StartAnim));
        // Shrinking from 1 at twice the frame time takes 0.5 seconds; 0.6 leaves a margin for the
        // last frame.
        field.Host.RunSeconds(0.6);
        Assert.Empty(field.Crops());
    }

    [Fact]
    public void Tearing_down_removes_every_crop_harvested_or_not_and_the_template()
    {
        using var field = new FieldWorld();
        field.WriteMask(1, 5, 5, (_, _) => 255);
        field.Installer.Initialize(field.Record);
        field.Manager.SetComponentData(field.Crops()[0], new State { StartAnim = true });
        // This entity has no crop tag, so the teardown must leave it alone.
        var other = field.Manager.CreateEntity(ComponentType.ReadWrite<Translation>());

        field.Installer.DeinitializeCrops();

        Assert.Equal(0, field.CropTaggedEntities());
        Assert.True(field.Manager.Exists(other));
    }

    [Fact]
    public void The_level_view_comes_from_the_pool_and_a_released_one_is_used_again()
    {
        using var field = new FieldWorld();
        field.Installer.Initialize(field.Record);
        var first = field.Installer.LevelView!;
        // Only a released view can be handed out again; without this call the next build gets a
        // new one.
        ViewGenerator.ReleaseItemView(first);

        field.Installer.Initialize(field.Record);

        Assert.Same(first, field.Installer.LevelView);
        // The reused view still has the first build's position until the installer moves it to the
        // new offset.
        Assert.Equal(new Vector3(60f, 0f, 0f), first.Transform.Position);
    }
}
