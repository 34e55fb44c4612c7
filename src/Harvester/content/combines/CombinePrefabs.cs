using Acre.Core;
using Acre.Entities.Conversion;
using Acre.Physics;
using Acre.Rendering;
using Content.Models;
using View;

namespace Content;

/// <summary>
/// The combine views "Cars/&lt;id&gt;", one per combine of the economy: the low-poly model with its animation, the
/// view that drives it, a kinematic body with a trigger box so obstacles notice it, the hit reporter, and the
/// conversion that makes it the combine entity while it stays a scene object.
/// </summary>
public static class CombinePrefabs
{
    public const string Folder = "Cars";

    public static void Register()
    {
        foreach (var model in CombineModels.All)
        {
            Resources.RegisterPrefab(Folder + "/" + model.PrefabId, root => Build(root, model));
        }
    }

    private static void Build(GameObject root, CombineModel model)
    {
        var parts = model.Build(root);
        var view = root.AddComponent<CombineView>();
        view.MainColor = parts.MainColor;
        view.DamageColor = parts.DamageColor;
        view.Animator = parts.Animator;
        view.Material = parts.BodyMaterial;
        view.EngineSFX = parts.EngineSound;
        view.RepairViewData = [.. parts.BuildSteps.Select(step => new RepairViewData { EnabledView = [.. step.Enabled], DisabledView = [.. step.Disabled] })];

        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = root.AddComponent<BoxCollider>();
        box.Center = parts.ColliderCenter;
        box.Size = parts.ColliderSize;
        box.IsTrigger = true;

        var guide = ModelKit.Child(root.Transform, "LaneGuide").AddComponent<LaneGuide>();
        guide.Renderer = guide.GameObject.AddComponent<MeshRenderer>();
        guide.Renderer.Material = LaneGuideModel.Material();
        guide.MeshFor = shape => LaneGuideModel.Mesh(shape.HalfWidth, shape.Start, shape.Length);
        view.LaneGuide = guide;

        root.AddComponent<ObstacleHitReporter>();
        root.AddComponent<ConvertToEntity>().ConversionMode = ConversionMode.ConvertAndKeep;
    }
}
