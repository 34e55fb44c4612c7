/*
 * Checks that the harvest box held in PlayerTag follows the combine announced to the crop systems,
 * and that crops inside its path are cut. CropWorld supplies the systems and the event aggregator,
 * so it is created first; AnnouncedCombine then makes a pooled view and sends its record, and
 * PlayerEntity makes the entity that carries the box. Moving the view changes nothing until a
 * frame runs, after which the tag is read back.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Data;
using ECS;
using Events;
using Tamblor.ObjectPool;

namespace Harvester.Tests.Gameplay.Ecs;

public class PlayerTransformUpdateSystemTests
{
    /// <summary>
    /// The box values an entity starts with. The position differs from any place the tests put a
    /// combine and the size is zero, so an update that should not have happened is easy to see.
    /// </summary>
    private static readonly PlayerTag Converted = new() { Position = new Vector3(1f, 2f, 3f), Size = Vector3.Zero, Quaternion = Quaternion.Identity };

    [Fact]
    public void The_box_follows_the_announced_combine_one_and_a_half_units_ahead_with_the_records_size()
    {
        using var world = new CropWorld(inline: false);
        var (view, record) = AnnouncedCombine(world, size: 1.6f);
        var player = PlayerEntity(world);
        view.Transform.Position = new Vector3(60f, 0f, 4f);
        // A yaw of 90 degrees turns the forward offset from +Z to +X, so the box centre lands at
        // 60 + 1.5 = 61.5 with z unchanged.
        view.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);

        world.Host.RunFrame();

        var tag = world.Manager.GetComponentData<PlayerTag>(player);
        AssertClose(new Vector3(61.5f, 0f, 4f), tag.Position);
        Assert.Equal(new Vector3(1.6f), tag.Size);
        Assert.Equal(view.Transform.Rotation, tag.Quaternion);

        // A larger combine chosen in the menu plays with its own size from the next frame on.
        record.Size = 2f;
        // The rotation is left at 90 degrees, so the box sits at x = 1.5 after the move to the
        // origin.
        view.Transform.Position = Vector3.Zero;
        world.Host.RunFrame();
        tag = world.Manager.GetComponentData<PlayerTag>(player);
        Assert.Equal(new Vector3(2f), tag.Size);
        AssertClose(new Vector3(1.5f, 0f, 0f), tag.Position);
    }

    [Fact]
    public void Before_any_announcement_and_after_the_combine_is_destroyed_the_box_keeps_its_values()
    {
        using var world = new CropWorld(inline: false);
        var player = PlayerEntity(world);

        world.Host.RunFrames(2);
        Assert.Equal(Converted, world.Manager.GetComponentData<PlayerTag>(player));

        var (view, _) = AnnouncedCombine(world, size: 1f);
        world.Host.RunFrame();
        var followed = world.Manager.GetComponentData<PlayerTag>(player);
        GameObject.Destroy(view.GameObject);
        world.Host.RunFrame();
        // The destroyed view's transform is moved on purpose: a system still holding on to it
        // would carry the box along, and the comparison with the last followed value would fail.
        view.Transform.Position = new Vector3(9f, 0f, 9f);
        world.Host.RunFrame();

        Assert.Equal(followed, world.Manager.GetComponentData<PlayerTag>(player));
    }

    [Fact]
    public void A_combine_moving_over_the_field_harvests_its_swath()
    {
        using var world = new CropWorld(inline: false, frameDelta: 1f / 60f);
        var (view, _) = AnnouncedCombine(world, size: 1f);
        PlayerEntity(world);
        // The box is 1 unit wide, reaching 0.5 to either side of x = 0, so the crop at x = 2 stays
        // out of it. The one at z = 6.5 is covered with the combine at z = 5, when the box spans 6
        // to 7.
        var ahead = world.Crop(new Vector3(0f, 0f, 6.5f));
        var aside = world.Crop(new Vector3(2f, 0f, 6.5f));

        // Steps of 0.25 are shorter than the box, so its successive positions overlap and leave no
        // gap in the swath.
        for (var z = 0f; z <= 8f; z += 0.25f)
        {
            view.Transform.Position = new Vector3(0f, 0f, z);
            world.Host.RunFrame();
        }

        // A cut crop is removed only some time after it is harvested, so the run continues before
        // Exists is checked.
        world.Host.RunSeconds(0.5);

        Assert.False(world.Manager.Exists(ahead));
        Assert.True(world.Manager.Exists(aside));
        Assert.False(world.IsHarvested(aside));
    }

    private static (TestCombineView View, CombineGameData Record) AnnouncedCombine(CropWorld world, float size)
    {
        // The prefab is registered before the view is requested, because the view generator builds
        // the view from it.
        Resources.RegisterPrefab(TestCombineView.Prefab, go => go.AddComponent<TestCombineView>());
        var record = new CombineGameData { Name = TestCombineView.CombineName, Size = size };
        var view = ViewGenerator.GetOrCreateItemView<TestCombineView>(record, isActiveDefault: true);
        world.Events.SendEvent(new PlayerInitEvent { Player = record });
        return (view, record);
    }

    private static Acre.Entities.Entity PlayerEntity(CropWorld world)
    {
        var player = world.Manager.CreateEntity(Acre.Entities.ComponentType.ReadWrite<Acre.Entities.Translation>(), Acre.Entities.ComponentType.ReadWrite<PlayerTag>());
        world.Manager.SetComponentData(player, Converted);
        return player;
    }

    /// <summary>
    /// Turning the offset by a rotation leaves small rounding errors, so positions are compared by
    /// distance rather than exactly.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
