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

    public IReadOnlyList<ShowroomShot> Shots => _shots;

    public static ShowroomScene Build()
    {
        var scene = new ShowroomScene();
        SkyPreset.Apply();
        var world = new GameObject("Showroom");
        SkyPreset.AddSun(world.Transform);
        scene.AddCrops();
        scene.AddCombines();
        return scene;
    }

    /// <summary>Switches on the parts of build steps 0 to <paramref name="level"/>, the way the combine view does.</summary>
    private static void ApplySteps(CombineModelParts parts, int level)
    {
        for (var i = 0; i <= level && i < parts.BuildSteps.Count; i++)
        {
            foreach (var off in parts.BuildSteps[i].Disabled)
            {
                off.SetActive(false);
            }

            foreach (var on in parts.BuildSteps[i].Enabled)
            {
                on.SetActive(true);
            }
        }

        parts.Animator.Speed = level >= parts.BuildSteps.Count - 1 ? 1f : 0f;
    }

    private void AddCombines()
    {
        var models = CombineModels.All;
        for (var i = 0; i < models.Count; i++)
        {
            var name = models[i].PrefabId;
            var root = new GameObject(name);
            root.Transform.Position = new Vector3(-7.5f + (i * 5f), 0f, 0f);
            var parts = models[i].Build(root);
            ApplySteps(parts, parts.BuildSteps.Count - 1);
            parts.Animator.SetBool(CombineAnimation.DriveId, true);
            var at = root.Transform.Position;
            _shots.Add(new ShowroomShot(name, at + new Vector3(-3.2f, 2.4f, 4.2f), at + new Vector3(0f, 0.9f, 0.2f), 45f));
            _shots.Add(new ShowroomShot(name + "-back", at + new Vector3(2.6f, 3.2f, -4.4f), at + new Vector3(0f, 0.8f, 0.3f), 45f));

            for (var level = 0; level < parts.BuildSteps.Count - 1; level++)
            {
                var stage = new GameObject($"{name}-{level}");
                stage.Transform.Position = at + new Vector3(0f, 0f, -6f - (level * 4.5f));
                ApplySteps(models[i].Build(stage), level);
            }
        }

        _shots.Add(new ShowroomShot("combines", new Vector3(0f, 7f, -9f), new Vector3(0f, 0.5f, 1f)));
        _shots.Add(new ShowroomShot("building", new Vector3(-14f, 6f, -12f), new Vector3(-7.5f, 0.8f, -10f)));
    }

    private void AddCrops()
    {
        for (var k = 0; k < CropModels.Kinds.Count; k++)
        {
            InstanceSources.Add(new CropPatch(CropModels.Kinds[k], new Vector3(-13f + (k * 9f), 0f, 20f), 32, 32, 11 + k));
        }

        _shots.Add(new ShowroomShot("crops", new Vector3(-4f, 9f, 14f), new Vector3(-4f, 0f, 24f)));
        _shots.Add(new ShowroomShot("crops-close", new Vector3(-12f, 1.4f, 18.6f), new Vector3(-10.5f, 0.2f, 21f), 40f));
    }
}
