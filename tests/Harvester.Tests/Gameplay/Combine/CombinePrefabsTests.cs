/*
 * Checks that the registered combine prefabs agree with the economy data, the repair steps, the
 * physics set-up and the harvest area used by the crop systems. The constructor registers the
 * prefabs, and each test then takes a view from the pool through Spawn and inspects it. The last
 * test works out the harvest box independently and compares the drawn lane guide with it, so a
 * change to the box's size or offset has to be matched in the guide.
 */
using System.Numerics;
using Acre.Core;
using Acre.Entities;
using Acre.Entities.Conversion;
using Acre.Physics;
using Content;
using Data;
using ECS;
using Harvester.Tests.Gameplay.Support;
using Tamblor.ObjectPool;
using View;

namespace Harvester.Tests.Gameplay.Combine;

public class CombinePrefabsTests : GameplayFixture
{
    public CombinePrefabsTests() => CombinePrefabs.Register();

    /// <summary>
    /// The names have to match the economy's exactly; with their spaces removed they are also the
    /// prefab names that Spawn asks for.
    /// </summary>
    public static TheoryData<string, string> Combines => new()
    {
        { "Sprout", "EngineLight" },
        { "Field Runner", "EngineMedium" },
        { "Golden Reaper", "EngineHeavy" },
        { "Big Red Titan", "EngineGiant" },
    };

    public static TheoryData<string> Names => ["Sprout", "Field Runner", "Golden Reaper", "Big Red Titan"];

    [Theory]
    [MemberData(nameof(Combines))]
    public void Each_combine_of_the_economy_has_a_view_with_its_engine_and_a_repair_step_per_priced_build_step_plus_the_bare_one(string name, string engine)
    {
        var economy = Resources.Load<CombineEconomy>("CombineEconomy")!;

        var view = Spawn(name);

        Assert.Equal(engine, view.EngineSFX);
        // The economy counts only the priced steps, and the view also needs one for the bare
        // combine: three priced steps mean four entries.
        Assert.Equal(economy.GetCombineRepairLevels(name) + 1, view.RepairViewData.Count);
        Assert.NotEqual(view.MainColor, view.DamageColor);
        Assert.Same(view.Animator, view.GetComponent<Acre.Rendering.Animator>());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_fully_built_combine_shows_every_part_and_animates_while_an_unfinished_one_stands_still(string name)
    {
        var view = Spawn(name);
        var steps = view.RepairViewData.Count;

        view.SetRepairLevel(0);
        // A combine with a single step is already complete at level 0 and so animates; the others
        // stand still until their last step.
        Assert.Equal(steps == 1 ? 1f : 0f, view.Animator.Speed);

        view.SetRepairLevel(steps - 1);
        Assert.Equal(1f, view.Animator.Speed);
        Assert.All(view.RepairViewData.SelectMany(s => s.EnabledView), part => Assert.True(part.ActiveSelf));
        Assert.All(view.RepairViewData.SelectMany(s => s.DisabledView), part => Assert.False(part.ActiveSelf));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_combine_is_a_kinematic_trigger_box_three_to_six_units_long_that_becomes_the_harvest_box_entity(string name)
    {
        var view = Spawn(name);

        var body = view.GetComponent<Rigidbody>()!;
        var box = view.GetComponent<BoxCollider>()!;
        Assert.True(body.IsKinematic);
        Assert.True(box.IsTrigger);
        Assert.InRange(box.Size.Z, 3f, 6f);
        Assert.NotNull(view.GetComponent<ObstacleHitReporter>());

        var entity = view.GetComponent<ConvertToEntity>()!.Entity;
        var tag = World.DefaultGameObjectInjectionWorld.EntityManager.GetComponentData<PlayerTag>(entity);
        // These are the values the conversion leaves before Initialize has run: a position two
        // units ahead and no size yet.
        Assert.Equal(new Vector3(0f, 0f, 2f), tag.Position);
        Assert.Equal(Vector3.Zero, tag.Size);
        Assert.Equal(Quaternion.Identity, tag.Quaternion);
        Assert.False(view.IsDestroyed);
    }

    [Theory]
    [InlineData("Sprout", 1.6f)]
    [InlineData("Big Red Titan", 2.4f)]
    public void The_lane_guide_runs_from_the_header_forward_along_both_edges_of_the_harvest_box_while_the_combine_drives(string name, float size)
    {
        var view = Spawn(name);
        // The size has to be in the record before Initialize is given it. The turn and the shifted
        // position below make sure that the edges are compared in world space, not just along the
        // axes at the origin.
        Record.Size = size;
        view.Initialize(Record);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        view.Transform.Position = new Vector3(3f, 0f, -2f);
        view.Transform.Rotation = rotation;
        var guide = view.LaneGuide!;

        view.SetStopState(true);
        // A frame has to run after each change of the stop state before the guide is read.
        Host.RunFrame();
        Assert.False(guide.IsShowing);
        view.SetStopState(false);
        Host.RunFrame();
        Assert.True(guide.IsShowing);

        // The harvest box where the crop systems put it.
        var position = view.Transform.Position;
        var forward = view.Transform.Forward;
        var tag = new PlayerTag { Position = position + (forward * PlayerTransformUpdateSystem.HeaderOffset), Size = new Vector3(size), Quaternion = rotation };
        Assert.True(CollisionJob.TryGetFootprint(tag, out var box));
        // Half the width of the box grows with the square of the size: 1.6 gives 1.28 units and
        // 2.4 gives 2.88.
        var reach = size * size * 0.5f;
        var middle = position + (forward * PlayerTransformUpdateSystem.HeaderOffset);
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            // The edge's points lie on the ground plane, so their Y is the world's Z.
            var (from, to) = guide.Edge(side);
            var start = new Vector3(from.X, 0f, from.Y);
            // Measured from the middle of the box to the edge, so it points away from the box on
            // either side and the checks below need no sign for left or right.
            var outward = Vector3.Normalize(start - middle);
            Assert.Equal(reach, Vector3.Distance(start, middle), 3);
            Assert.Equal(0f, Vector3.Dot(outward, forward), 3);
            Assert.Equal(LaneGuideShape.Reach, Vector2.Distance(from, to), 3);
            Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(new Vector3(to.X - from.X, 0f, to.Y - from.Y)), forward), 3);

            // Along the box, inside the edge is harvested and outside is not.
            foreach (var along in (ReadOnlySpan<float>)[-reach + 0.05f, 0f, reach - 0.05f])
            {
                // For size 1.6 the samples lie at -1.23, 0 and 1.23 along the edge. Stopping 0.05
                // short of the corners leaves the sideways step of 0.05 as the only thing that
                // decides between inside and outside.
                var at = start + (forward * along);
                Assert.True(box.Contains(at - (outward * 0.05f)));
                Assert.False(box.Contains(at + (outward * 0.05f)));
            }
        }

        // The mesh is measured in its own space, where the turn has no effect. The halo is centred
        // on the edge line, so half its width sticks out beyond the reach, equally on both sides.
        var bounds = guide.Renderer.Mesh!.Bounds;
        Assert.Equal(reach + (global::Content.Models.LaneGuideModel.HaloWidth / 2f), bounds.Max.X, 3);
        Assert.Equal(-bounds.Max.X, bounds.Min.X, 3);
    }

    /// <summary>
    /// Prefab names carry no spaces, so "Big Red Titan" is looked up as "BigRedTitan" in the
    /// combine folder.
    /// </summary>
    private static CombineView Spawn(string name) =>
        ViewGenerator.GetOrCreateItemView<CombineView>(CombinePrefabs.Folder + "/" + name.Replace(" ", "", StringComparison.Ordinal), true);
}
