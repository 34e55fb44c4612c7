/*
 * Checks the shipped crops, level views and hay effects by building them in a headless FieldWorld
 * and measuring what comes out. Each test makes its own FieldWorld with shippedContent on, which
 * registers the game's content in place of the test crops and test level. Two tests then run
 * Installer.Initialize with the field's Record and read the level view, colliders and crop
 * entities it leaves behind; the other two load crop prefabs or pooled hay views directly.
 * DistanceOnGround serves the tests that measure room around fences and rocks.
 */
using System.Numerics;
using Acre.Core;
using Acre.Entities;
using Acre.Physics;
using Acre.Rendering;
using Content;
using ECS;
using FieldZones;
using Tamblor.ObjectPool;
using View;

namespace Harvester.Tests.Gameplay.Field;

public class FieldContentTests
{
    /// <summary>
    /// Matches the LevelsCount of 12 that FieldWorld binds; AllLevels turns it into the theory's
    /// cases 1 to 12.
    /// </summary>
    private const int Levels = 12;
    /// <summary>The least agile combine's turning circle at top speed and half its header: the room a turn at the field's edge takes.</summary>
    private const float TurnRoom = (2f * 7.5f / (50f * 3f * MathF.PI / 180f)) + (2.4f * 2.4f / 2f);

    public static TheoryData<int> AllLevels => [.. Enumerable.Range(1, Levels)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_grows_a_field_of_four_to_fifteen_thousand_crops_with_crops_to_spare_and_room_to_turn_before_any_obstacle(int level)
    {
        using var field = new FieldWorld(shippedContent: true);
        // The installer builds the level after the passed ones, so level 1 needs PassedLevel 0. It
        // has to be set before Initialize reads the record.
        field.Record.PassedLevel = level - 1;

        field.Installer.Initialize(field.Record);

        // The spare crops are the remainder of a division by ten: 4567 crops make ten bales of 456
        // and leave 7, which passes, while 4560 leave 0 and fail.
        var total = field.Installer.TotalCropCount;
        Assert.InRange(total, 4000, 15000);

        // Ten bales of a tenth each: what is left over is never needed for the win.
        Assert.True(total - (10 * (total / 10)) >= 5, $"{total} crops leave only {total % 10} to spare.");
        var view = field.Installer.LevelView!;
        Assert.NotNull(view.SpriteRenderer.Sprite);
        var obstacles = view.GetComponentsInChildren<BoxCollider>().Where(c => c.CompareTag(Obstacles.Tag)).ToArray();
        // Copied into an array once, because the loop below scans the positions again for each
        // obstacle.
        var crops = field.Crops().Select(field.PositionOf).ToArray();

        // Fences and rocks alike stand a turn away from every crop, so turning back at the edge never meets them.
        Assert.True(TurnRoom > 8f);
        // TurnRoom comes to about 8.61: a turning circle of 15 / 2.618 = 5.73 plus 2.88 for half
        // the header. Distances are taken from the edge of the obstacle's footprint, not from its
        // centre.
        foreach (var obstacle in obstacles)
        {
            Assert.False(crops.Any(crop => DistanceOnGround(obstacle, crop) < TurnRoom), $"Crops grow too near '{obstacle.Name}'.");
        }
    }

    [Fact]
    public void The_level_view_lays_its_art_over_the_mask_grid_under_the_crops_and_fences_the_field()
    {
        using var field = new FieldWorld(shippedContent: true);
        field.Installer.Initialize(field.Record);
        var view = field.Installer.LevelView!;

        var herb = view.HerbStartPosition.Position;
        var art = view.SpriteRenderer;
        Assert.True(art.Flat);
        Assert.Equal(new Vector2(32f), art.Size);
        Assert.InRange(art.Transform.Position.Y, 0.001f, 0.05f);
        // The grid's 128 crops a side stand in the middle of the picture's 128 cells.
        var artCorner = art.Transform.Position - new Vector3(16f, 0f, 16f);
        // The art is 32 units wide for 128 cells, so a cell is 0.25 and its middle lies 0.125 in
        // from its edge. The first crop stands in the middle of the corner cell, which puts the
        // picture's corner 0.125 before it on both axes.
        Assert.Equal(herb.X - 0.125f, artCorner.X, 4);
        Assert.Equal(herb.Z - 0.125f, artCorner.Z, 4);

        var fences = view.GetComponentsInChildren<BoxCollider>().Where(c => c.Name.StartsWith("fence", StringComparison.Ordinal)).ToArray();
        // The count also guards the check below it, since Assert.All passes on an empty array, as
        // a changed name prefix would give.
        Assert.True(fences.Length >= 60);
        Assert.All(fences, fence => Assert.True(fence.IsTrigger && fence.CompareTag(Obstacles.Tag)));

        // The combine starts outside the field, inside the fence, heading into the field.
        var start = view.CombineStartPosition;
        Assert.True(start.Position.Z < herb.Z - 2f);
        // A dot product above 0.99 allows the start pose to be at most about 8 degrees off the +Z
        // axis.
        Assert.True(Vector3.Dot(start.Forward, Vector3.UnitZ) > 0.99f);
        Assert.DoesNotContain(fences, fence => DistanceOnGround(fence, start.Position) < 1.5f);
        Assert.NotNull(view.WinParticle);
    }

    [Fact]
    public void The_crops_become_templates_with_their_mesh_a_crop_tag_and_an_unharvested_state()
    {
        using var field = new FieldWorld(shippedContent: true);
        var settings = Acre.Entities.Conversion.GameObjectConversionSettings.FromWorld(World.DefaultGameObjectInjectionWorld);
        for (var kind = 0; kind < CropsInstaller.CropKinds; kind++)
        {
            var asset = Resources.Load<GameObject>(CropsInstaller.CropPath + kind)!;

            var template = Acre.Entities.Conversion.GameObjectConversionUtility.ConvertGameObjectHierarchy(asset, settings);

            Assert.True(field.Manager.HasComponent<CropTag>(template));
            // StartAnim marks a crop as cut, so a template that had it set would hand that state
            // to the crops made from it.
            Assert.False(field.Manager.GetComponentData<State>(template).StartAnim);
            var mesh = field.Manager.GetSharedComponentData<RenderMesh>(template).Mesh!;
            Assert.InRange(mesh.TriangleCount, 12, 40);
        }
    }

    [Fact]
    public void The_bale_falls_and_rests_and_the_hay_effects_put_themselves_away()
    {
        using var field = new FieldWorld(shippedContent: true);
        var bale = ViewGenerator.GetOrCreateItemView<SimpleView>(HayPrefabs.HayStack, isActiveDefault: true);
        bale.Transform.Position = new Vector3(0f, 2f, 0f);
        bale.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 3f, -3f);
        var spawn = ViewGenerator.GetOrCreateItemView<VFXView>(HayPrefabs.HaySpawn, isActiveDefault: true);
        var burst = ViewGenerator.GetOrCreateItemView<VFXView>(HayPrefabs.HayExplosion, isActiveDefault: true);

        // A few frames must pass before particles are counted; the longer run after it gives the
        // bale time to land and both effects time to end.
        field.Host.RunFrames(5);
        Assert.True(spawn.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount) > 0);
        field.Host.RunSeconds(3);

        Assert.True(bale.GetComponent<Rigidbody>()!.IsGrounded);
        // The bale is thrown towards -Z at 3 units a second, so it must have travelled as well as
        // dropped.
        Assert.True(bale.Transform.Position.Z < -1f);
        Assert.False(spawn.isActive);
        Assert.False(burst.isActive);
    }

    /// <summary>How far <paramref name="point"/> lies from the ground footprint of <paramref name="box"/>, in world units (0 inside).</summary>
    private static float DistanceOnGround(BoxCollider box, Vector3 point)
    {
        // Measuring in the box's own space takes care of its rotation. The overshoot past each
        // half side is clamped to 0 and scaled back to world units, and height is dropped. With
        // size 2 and scale 2, a point 4 units along x from the centre is 2 away locally, 1 past
        // the side, and so 2 world units off.
        var local = box.Transform.InverseTransformPoint(point) - box.Center;
        var outside = Vector3.Max(Vector3.Abs(local) - (box.Size * 0.5f), Vector3.Zero) * box.Transform.LossyScale;
        return new Vector2(outside.X, outside.Z).Length();
    }
}
