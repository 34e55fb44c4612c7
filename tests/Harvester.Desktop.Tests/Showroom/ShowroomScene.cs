/*
 * Fills the engine's scene with models at fixed places and collects a list of camera shots that
 * frame them. Build sets up sky, sun and ground, then runs the Add methods, each of which creates
 * its objects and appends the matching shots, so positions and camera poses must be changed
 * together. ShowroomTests takes the shots in list order, running each one's Prepare action first.
 * That makes the order of the Add calls matter, since a Prepare action can change the scene for
 * the shots after it.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Content.Models;

namespace Harvester.Desktop.Tests.Showroom;

/// <summary>Every model laid out on one ground: combines in a row, crop patches, the farm's scenery and the effects.</summary>
internal sealed class ShowroomScene
{
    private readonly List<ShowroomShot> _shots = [];
    /// <summary>
    /// Holds only the finished combines of the row, not their building stages or the one in the
    /// wheat field. The damage flash recolours just these.
    /// </summary>
    private readonly List<CombineModelParts> _combines = [];

    public IReadOnlyList<ShowroomShot> Shots => _shots;

    public static ShowroomScene Build()
    {
        var scene = new ShowroomScene();
        SkyPreset.Apply();
        var world = new GameObject("Showroom");
        SkyPreset.AddSun(world.Transform);
        GroundPatch.Build(world.Transform, new Vector3(0f, 0f, 10f), 120f);
        scene.AddCrops();
        scene.AddCombines();
        scene.AddScenery(world.Transform);
        scene.AddEffects(world.Transform);
        scene.AddGameView(world.Transform);
        // Stays last because its shot recolours the combines and nothing here sets the colour
        // back, so any later shot would show them in the damage colour.
        scene.AddDamageFlash();
        return scene;
    }

    /// <summary>Switches on the parts of build steps 0 to <paramref name="level"/>, the way the combine view does.</summary>
    private static void ApplySteps(CombineModelParts parts, int level)
    {
        // Steps build on one another, so all of them from 0 up are replayed. A level past the end
        // is cut off by the count.
        for (var i = 0; i <= level && i < parts.BuildSteps.Count; i++)
        {
            // Disabling comes before enabling, so a part named in both lists of one step ends up
            // on.
            foreach (var off in parts.BuildSteps[i].Disabled)
            {
                off.SetActive(false);
            }

            foreach (var on in parts.BuildSteps[i].Enabled)
            {
                on.SetActive(true);
            }
        }

        // Only a combine at its last step is animated; with four steps, levels 0 to 2 stand still
        // and level 3 runs at normal speed.
        parts.Animator.Speed = level >= parts.BuildSteps.Count - 1 ? 1f : 0f;
    }

    private void AddCombines()
    {
        var models = CombineModels.All;
        for (var i = 0; i < models.Count; i++)
        {
            var name = models[i].PrefabId;
            var root = new GameObject(name);
            // Combines stand 5 units apart: x is -7.5, -2.5, 2.5, 7.5 for the first four.
            root.Transform.Position = new Vector3(-7.5f + (i * 5f), 0f, 0f);
            var parts = models[i].Build(root);
            _combines.Add(parts);
            ApplySteps(parts, parts.BuildSteps.Count - 1);
            parts.Animator.SetBool(CombineAnimation.DriveId, true);
            var at = root.Transform.Position;
            var middle = at + parts.ColliderCenter;
            // The camera distance follows the model's length, so large and small combines fill the
            // picture alike: a length of 4 gives 8.8. The directions below are normalized to keep
            // that distance exact.
            var distance = parts.ColliderSize.Z * 2.2f;
            _shots.Add(new ShowroomShot(name, middle + (Vector3.Normalize(new Vector3(-0.55f, 0.4f, 0.7f)) * distance), middle, 45f));
            _shots.Add(new ShowroomShot(name + "-back", middle + (Vector3.Normalize(new Vector3(0.5f, 0.55f, -0.7f)) * distance), middle, 45f));

            // Stops one short of the last step, which the combine in the row already shows. Each
            // stage is a fresh build behind it in the same column, at z -6, -10.5, -15 and so on.
            for (var level = 0; level < parts.BuildSteps.Count - 1; level++)
            {
                var stage = new GameObject($"{name}-{level}");
                stage.Transform.Position = at + new Vector3(0f, 0f, -6f - (level * 4.5f));
                ApplySteps(models[i].Build(stage), level);
            }
        }

        _shots.Add(new ShowroomShot("combines", new Vector3(0f, 12f, -14f), new Vector3(0f, 0.5f, 1f), 70f));
        _shots.Add(new ShowroomShot("building", new Vector3(17f, 8f, -15f), new Vector3(7.5f, 0.8f, -15f), 75f));
    }

    private void AddScenery(Transform world)
    {
        // The fence surrounds the crop patches, which begin at x -13 and z 20; moving either means
        // checking the other.
        FenceBuilder.FenceRectangle(world, new Vector3(-15f, 0f, 18f), new Vector3(15f, 0f, 30f));
        BarnModel.Build(world, new Vector3(-8f, 0f, 38f));
        SiloModel.Build(world, new Vector3(-3.2f, 0f, 39f));
        WindmillModel.Build(world, new Vector3(6f, 0f, 39f));
        TreeModels.Build(world, TreeKind.Round, new Vector3(-20f, 0f, 10f));
        TreeModels.Build(world, TreeKind.Round, new Vector3(-18f, 0f, 26f), 1.2f, 40f);
        TreeModels.Build(world, TreeKind.Pine, new Vector3(-22f, 0f, 19f));
        TreeModels.Build(world, TreeKind.Pine, new Vector3(20f, 0f, 23f), 1.1f);
        TreeModels.Build(world, TreeKind.Pine, new Vector3(13f, 0f, 37f), 0.9f, 30f);
        TreeModels.Build(world, TreeKind.Fruit, new Vector3(18f, 0f, 8f));
        TreeModels.Build(world, TreeKind.Fruit, new Vector3(21f, 0f, 14f), 0.9f, 70f);
        RockModels.Build(world, RockKind.Boulder, new Vector3(-16f, 0f, 5f));
        RockModels.Build(world, RockKind.Cluster, new Vector3(16f, 0f, 3f), 1.2f, 30f);
        BushModel.Build(world, new Vector3(-17f, 0f, 15f), blossoming: true);
        BushModel.Build(world, new Vector3(17f, 0f, 18f), yaw: 60f);
        FlowerPatch.Build(world, new Vector3(-12f, 0f, 14f));
        FlowerPatch.Build(world, new Vector3(12f, 0f, 15f), 1.5f, 20, 2);
        HayPileModel.Heap(world, new Vector3(15f, 0f, -3f));
        HayPileModel.BaleStack(world, new Vector3(17.5f, 0f, -2f), yaw: -20f);
        // Raised by half its diameter so that the round bale rests on the ground instead of
        // sinking into it.
        var bale = ModelKit.Child(world, "RoundBale", new Vector3(-10.5f, HayBaleModel.Diameter * 0.5f, -5f));
        HayBaleModel.Build(bale.Transform);

        _shots.Add(new ShowroomShot("farm", new Vector3(0f, 24f, -20f), new Vector3(0f, 0f, 20f), 70f));
        _shots.Add(new ShowroomShot("buildings", new Vector3(-1f, 5f, 19f), new Vector3(-1f, 2.5f, 38f), 60f));
        _shots.Add(new ShowroomShot("scenery-left", new Vector3(-9f, 5f, -2f), new Vector3(-18f, 1f, 14f), 70f));
        _shots.Add(new ShowroomShot("scenery-right", new Vector3(9f, 5f, -3f), new Vector3(18f, 1f, 13f), 70f));
        _shots.Add(new ShowroomShot("hay", new Vector3(13.5f, 2.6f, -7.5f), new Vector3(16.2f, 0.5f, -2.5f), 65f));
        _shots.Add(new ShowroomShot("bale", new Vector3(-9f, 1.6f, -2.8f), new Vector3(-10.5f, 0.45f, -5f), 45f));
    }

    private void AddEffects(Transform world)
    {
        var spawn = ModelKit.Child(world, "HaySpawn", new Vector3(-4f, 0.5f, 8f));
        HaySpawnBurst.AddTo(spawn);
        var explosion = ModelKit.Child(world, "HayExplosion", new Vector3(0f, 0.5f, 8f));
        HayExplosionBurst.AddTo(explosion);
        var shower = ConfettiBurst.AddTo(ModelKit.Child(world, "Confetti", new Vector3(4f, 0f, 8f)));

        // Switching the two hay effects off and on restarts them, while the confetti is played
        // directly.
        void Replay()
        {
            spawn.SetActive(false);
            spawn.SetActive(true);
            explosion.SetActive(false);
            explosion.SetActive(true);
            shower.Play();
        }

        _shots.Add(new ShowroomShot("effects", new Vector3(0f, 2.5f, -1f), new Vector3(0f, 2f, 8f), 75f, Replay, 12));
        // Same pose and restart as the shot before, so this one shows the effects 40 frames after
        // a new start, not 40 frames further on.
        _shots.Add(new ShowroomShot("effects-late", new Vector3(0f, 2.5f, -1f), new Vector3(0f, 2f, 8f), 75f, Replay, 40));
    }

    private void AddDamageFlash()
    {
        void Flash()
        {
            foreach (var parts in _combines)
            {
                parts.BodyMaterial.Color = parts.DamageColor;
            }
        }

        _shots.Add(new ShowroomShot("combines-hit", new Vector3(0f, 9f, 13f), new Vector3(0f, 0.8f, 0f), 70f, Flash));
    }

    private void AddGameView(Transform world)
    {
        // A combine half way along a swath it has cut through a wheat field, uncovering the level's picture on the ground.
        var origin = new Vector3(-45f, 0f, -10f);
        GroundPatch.Build(world, origin + new Vector3(8f, 0f, 8f), 60f);
        // If the picture cannot be loaded only it is left out; the field, the combine and the shot
        // are still made.
        if (Resources.Load<Sprite>("LevelsArt/ArtLevel1") is { } art)
        {
            var picture = ModelKit.Child(world, "Art", origin + new Vector3(8f, 0f, 8f)).AddComponent<SpriteRenderer>();
            picture.Flat = true;
            picture.Size = new Vector2(16f, 16f);
            picture.Sprite = art;
        }

        var root = new GameObject("Harvesting");
        root.Transform.Position = origin + new Vector3(6f, 0f, 8f);
        var parts = GoldenReaperModel.Build(root);
        ApplySteps(parts, parts.BuildSteps.Count - 1);
        parts.Animator.SetBool(CombineAnimation.DriveId, true);
        var swath = root.Transform.Position;
        // The test gets world positions, so it is written relative to the combine. It removes the
        // crops within 1.3 units of its centre line, from the field's near edge to 2.6 ahead of
        // it: 11 columns by 43 rows, or 473 of 4096.
        InstanceSources.Add(new CropPatch(CropKind.Wheat, origin, 64, 64, 3, p => MathF.Abs(p.X - swath.X) < 1.3f && p.Z < swath.Z + 2.6f));
        _shots.Add(new ShowroomShot("game", swath + new Vector3(0f, 9f, -7.5f), swath + new Vector3(0f, 0f, 2f), 55f));
    }

    private void AddCrops()
    {
        for (var k = 0; k < CropModels.Kinds.Count; k++)
        {
            // A patch of 32 crops at 0.25 takes 8 units, so a step of 9 leaves a gap between
            // kinds. The seed differs per kind, giving each its own turns that repeat on every
            // run.
            InstanceSources.Add(new CropPatch(CropModels.Kinds[k], new Vector3(-13f + (k * 9f), 0f, 20f), 32, 32, 11 + k));
        }

        _shots.Add(new ShowroomShot("crops", new Vector3(-4f, 14f, 8f), new Vector3(-4f, 0f, 24f), 70f));
        for (var k = 0; k < CropModels.Kinds.Count; k++)
        {
            // Must match the corner used when the patches were added above, or the close-ups miss
            // their crop.
            var corner = new Vector3(-13f + (k * 9f), 0f, 20f);
            _shots.Add(new ShowroomShot($"crop-{CropModels.Kinds[k]}", corner + new Vector3(1f, 1.3f, -1.2f), corner + new Vector3(2.2f, 0.2f, 1.2f), 60f));
        }
    }
}
