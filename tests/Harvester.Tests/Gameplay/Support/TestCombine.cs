using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Physics;
using Acre.Rendering;
using View;

namespace Harvester.Tests.Gameplay.Support;

/// <summary>
/// A bare combine view "Cars/TestCombine" for the record named "Test Combine": four parts that its four build steps
/// switch on in turn (the last also takes the scaffold away), a kinematic body with a 2 × 2 × 4 trigger box, and the
/// hit reporter.
/// </summary>
public static class TestCombine
{
    public const string Name = "Test Combine";
    public const string Path = "Cars/TestCombine";

    public static readonly Color Main = new(0.2f, 0.8f, 0.2f);
    public static readonly Color Damage = new(1f, 0.1f, 0.1f);

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var view = root.AddComponent<CombineView>();
        view.Animator = root.AddComponent<Animator>();
        view.Material = new Material(Main, "Body");
        view.MainColor = Main;
        view.DamageColor = Damage;
        view.EngineSFX = "EngineLight";
        var scaffold = Child(root, "Scaffold", active: true);
        for (var i = 0; i < 4; i++)
        {
            var step = new RepairViewData { EnabledView = [Child(root, "Part" + i, active: false)] };
            if (i == 3)
            {
                step.DisabledView.Add(scaffold);
            }

            view.RepairViewData.Add(step);
        }

        root.AddComponent<Rigidbody>().IsKinematic = true;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 4f);
        box.IsTrigger = true;
        root.AddComponent<ObstacleHitReporter>();
    });

    private static GameObject Child(GameObject root, string name, bool active)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.SetActive(active);
        return child;
    }
}
