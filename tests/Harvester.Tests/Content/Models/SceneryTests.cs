/*
 * Builds scenery models, a fence, a windmill and the sky preset into a headless engine run and
 * checks their meshes, placement, motion and light. xUnit creates a new instance per test, so the
 * base constructor starts a run, this class then adds a World object to it, and the base Dispose
 * ends the run. The scenery theory takes names from the Builds table and looks the builder up
 * again by name. The remaining tests call their builder directly with _world as the parent.
 */
using System.Numerics;
using Acre.Core;
using Acre.Rendering;
using Content.Models;

namespace Harvester.Tests.Content.Models;

public class SceneryTests : HeadlessRun
{
    /// <summary>
    /// Parent of what the tests build; it belongs to the run in Host, so it must not outlive the
    /// test.
    /// </summary>
    private readonly Transform _world;

    // Built in the constructor, after the base class has started this test's run.
    public SceneryTests() => _world = new GameObject("World").Transform;

    /// <summary>
    /// Passes just the keys to the theory, since strings can be shown and serialized as test data
    /// while delegates cannot. A new entry in Builds becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Builders => [.. Builds.Keys];

    /// <summary>
    /// Each delegate builds one complete copy per call, which lets the theory call it twice and
    /// compare the copies.
    /// </summary>
    private static Dictionary<string, Func<Transform, GameObject>> Builds { get; } = new()
    {
        ["ground"] = w => GroundPatch.Build(w, Vector3.Zero, 56f),
        ["round tree"] = w => TreeModels.Build(w, TreeKind.Round, Vector3.Zero),
        ["pine"] = w => TreeModels.Build(w, TreeKind.Pine, Vector3.Zero),
        ["fruit tree"] = w => TreeModels.Build(w, TreeKind.Fruit, Vector3.Zero),
        ["boulder"] = w => RockModels.Build(w, RockKind.Boulder, Vector3.Zero),
        ["rock cluster"] = w => RockModels.Build(w, RockKind.Cluster, Vector3.Zero),
        ["bush"] = w => BushModel.Build(w, Vector3.Zero, blossoming: true),
        ["hay heap"] = w => HayPileModel.Heap(w, Vector3.Zero),
        ["bale stack"] = w => HayPileModel.BaleStack(w, Vector3.Zero),
        ["barn"] = w => BarnModel.Build(w, Vector3.Zero),
        ["silo"] = w => SiloModel.Build(w, Vector3.Zero),
        ["windmill"] = w => WindmillModel.Build(w, Vector3.Zero),
        ["flowers"] = w => FlowerPatch.Build(w, Vector3.Zero),
        ["hay bale"] = w => HayBaleModel.Build(w).GameObject,
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void Every_piece_of_scenery_draws_a_shared_mesh_and_a_second_copy_reuses_it(string name)
    {
        var first = Builds[name](_world).GetComponentsInChildren<MeshRenderer>();
        var second = Builds[name](_world).GetComponentsInChildren<MeshRenderer>();

        // Assert.All passes on an empty array, so a builder that drew nothing would slip through
        // without this check.
        Assert.NotEmpty(first);
        Assert.All(first, r => Assert.True(r.Mesh!.TriangleCount > 0));
        // Compares the meshes pairwise in component order and also fails when the renderer counts
        // differ. The Zip below relies on that, because it stops at the shorter sequence.
        Assert.Equal(first.Select(r => r.Mesh), second.Select(r => r.Mesh));
        // Materials must be separate instances, so that recolouring one copy leaves the other as
        // it was.
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First.Material, pair.Second.Material));
    }

    [Fact]
    public void The_ground_lies_just_under_pictures_on_the_ground_and_covers_its_size()
    {
        var ground = GroundPatch.Build(_world, new Vector3(60f, 0f, 0f), 56f);
        var (min, max) = ground.GetComponent<MeshRenderer>()!.Mesh!.Bounds;

        Assert.Equal(-GroundPatch.Depth, ground.Transform.Position.Y);
        // The zero in the middle means the ground is flat: its mesh has no height, just 56 by 56
        // units.
        Assert.Equal(new Vector3(56f, 0f, 56f), max - min);
    }

    [Fact]
    public void A_fenced_rectangle_is_runs_of_about_two_units_named_in_order_and_lying_along_its_sides()
    {
        var segments = FenceBuilder.FenceRectangle(_world, new Vector3(-10f, 0f, -5f), new Vector3(10f, 0f, 5f));

        // The rectangle is 20 by 10 units, a perimeter of 60, which gives 30 segments of 2 units.
        Assert.Equal(30, segments.Count);
        Assert.Equal(Enumerable.Range(0, 30).Select(i => "fence" + i), segments.Select(s => s.GameObject.Name));
        Assert.Equal(60f, segments.Sum(s => s.Size.X), 3);
        Assert.All(segments, s => Assert.Equal(2f, s.Size.X, 3));

        // The first segment spans x from -10 to -8 along the near side, so its centre is at -9.
        var first = segments[0].GameObject.Transform;
        Assert.Equal(new Vector3(-9f, 0f, -5f), first.Position);
        Assert.Equal(1f, Vector3.Dot(first.Right, Vector3.UnitX), 3);
        // The 20-unit side uses indexes 0 to 9, so index 10 opens the next side at x = 10; it
        // spans z from -5 to -4 and on to -3, with its centre at -4. Abs accepts a segment facing
        // either way along the side.
        var side = segments[10].GameObject.Transform;
        Assert.Equal(new Vector3(10f, 0f, -4f), side.Position);
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(side.Right, Vector3.UnitZ)), 3);
    }

    [Fact]
    public void The_windmill_sails_turn()
    {
        var sails = WindmillModel.Build(_world, Vector3.Zero).Transform.Find("Sails")!;
        var before = sails.LocalRotation;

        // The sails move only as the engine runs frames, so time has to pass between the two
        // readings.
        Host.RunSeconds(1);

        Assert.NotEqual(before, sails.LocalRotation);
        // A rotation that leaves the Z axis in place can only be a turn around that axis, so the
        // sails spin without tilting.
        Assert.Equal(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, sails.LocalRotation), NearlyEqualVectors.Instance);
    }

    [Fact]
    public void The_sky_preset_lights_the_farm_softly_from_above()
    {
        SkyPreset.Apply();
        var sun = SkyPreset.AddSun(_world);

        Assert.Same(sun, Light.Sun);
        Assert.Equal(SkyPreset.SunDirection, sun.Transform.Forward, NearlyEqualVectors.Instance);
        // For a unit direction, a Y below -0.6 puts the sun more than about 37 degrees above the
        // horizon.
        Assert.True(SkyPreset.SunDirection.Y < -0.6f);
        Assert.Equal(SkyPreset.SkyColor, RenderSettings.FogColor);
        Assert.InRange(RenderSettings.FogDensity, 0.001f, 0.03f);

        // Regression: sky light plus a full sun once lit the grass at 1.5 times its colour, which washed it out to neon.
        var upFacing = RenderSettings.AmbientSkyColor.R + (SkyPreset.SunColor.R * SkyPreset.SunIntensity * -SkyPreset.SunDirection.Y);
        // The sum is the light on a surface facing straight up: the ambient share plus the sun
        // scaled by the cosine of its angle, which is -Y of its direction. Just the red channel is
        // measured.
        Assert.InRange(upFacing, 1f, 1.25f);
    }
}
