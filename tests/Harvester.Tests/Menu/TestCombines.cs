using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using View;

namespace Harvester.Tests.Menu;

/// <summary>
/// Plain combine views for the fixture's economy, one per combine under "Cars/": each has one part per build step
/// ("Part0", "Part1", …), hidden until its step switches it on.
/// </summary>
public static class TestCombines
{
    public static void Register(params (string PrefabId, int Steps)[] combines)
    {
        foreach (var (prefabId, steps) in combines)
        {
            Resources.RegisterPrefab("Cars/" + prefabId, root => Build(root, steps));
        }
    }

    private static void Build(GameObject root, int steps)
    {
        var animator = root.AddComponent<Animator>();
        var view = root.AddComponent<CombineView>();
        view.Animator = animator;
        view.Material = new Material(Color.White);
        for (var i = 0; i < steps; i++)
        {
            var part = new GameObject("Part" + i);
            part.Transform.SetParent(root.Transform, worldPositionStays: false);
            part.SetActive(false);
            view.RepairViewData.Add(new RepairViewData { EnabledView = [part] });
        }
    }
}
