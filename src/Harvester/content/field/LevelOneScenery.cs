using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Content.Models;
using FieldZones;

namespace Content;

/// <summary>
/// The fence round the field, the obstacles in its corners (where no level's picture reaches) with the no-grow zones
/// that keep crops from under them, and the trees, bushes, flowers and rocks outside the fence.
/// </summary>
internal static class LevelOneScenery
{
    public static void Build(Transform root, Transform zones, List<NoGrowZone> noGrowZones)
    {
        var fence = ModelKit.Child(root, "Fence");
        foreach (var segment in FenceBuilder.FenceRectangle(fence.Transform, LevelOneLayout.FenceMin, LevelOneLayout.FenceMax))
        {
            Obstacles.Mark(segment.GameObject, segment.Size);
        }

        FieldObstacles(ModelKit.Child(root, "FieldObstacles").Transform, zones, noGrowZones);
        Surroundings(ModelKit.Child(root, "Surroundings").Transform);
    }

    private static void FieldObstacles(Transform parent, Transform zones, List<NoGrowZone> noGrowZones)
    {
        var bales = Obstacles.Mark(HayPileModel.BaleStack(parent, new Vector3(-14.2f, 0f, 13.6f), yaw: 24f), new Vector3(1.7f, 1.2f, 1.1f));
        noGrowZones.Add(NoGrowRect(zones, "BalesZone", bales.Transform.LocalPosition + new Vector3(-1.4f, 0f, -1.2f), new Vector3(2.8f, 1f, 2.4f)));

        var boulder = Obstacles.Mark(RockModels.Build(parent, RockKind.Boulder, new Vector3(14.5f, 0f, 13.8f), yaw: 35f), new Vector3(1.4f, 1f, 1.2f));
        noGrowZones.Add(NoGrowCircle(zones, "BoulderZone", boulder.Transform.LocalPosition, 1.3f));

        var stones = Obstacles.Mark(RockModels.Build(parent, RockKind.Cluster, new Vector3(-14.3f, 0f, -14.3f), yaw: 110f), new Vector3(1.6f, 0.6f, 1.6f));
        noGrowZones.Add(NoGrowCircle(zones, "StonesZone", stones.Transform.LocalPosition, 1.5f));

        var heap = Obstacles.Mark(HayPileModel.Heap(parent, new Vector3(14.8f, 0f, -14.9f), scale: 0.7f, yaw: 200f), new Vector3(1.8f, 1.1f, 1.6f));
        noGrowZones.Add(NoGrowCircle(zones, "HeapZone", heap.Transform.LocalPosition, 1.2f));
    }

    private static void Surroundings(Transform parent)
    {
        (TreeKind Kind, Vector3 At, float Scale)[] trees =
        [
            (TreeKind.Round, new(-12f, 0f, 22f), 1.1f), (TreeKind.Pine, new(-3.5f, 0f, 23.5f), 1.2f), (TreeKind.Round, new(7f, 0f, 22.5f), 0.95f),
            (TreeKind.Fruit, new(15f, 0f, 22f), 1f), (TreeKind.Pine, new(21.5f, 0f, 20.5f), 1.1f), (TreeKind.Round, new(-21f, 0f, 21f), 1.05f),
            (TreeKind.Fruit, new(-21.5f, 0f, 8f), 0.9f), (TreeKind.Round, new(-22f, 0f, -4f), 1f), (TreeKind.Pine, new(-21f, 0f, -15f), 1f),
            (TreeKind.Round, new(21.5f, 0f, 10f), 1.05f), (TreeKind.Pine, new(22f, 0f, -2f), 0.95f), (TreeKind.Fruit, new(21f, 0f, -14f), 1f),
        ];
        for (var k = 0; k < trees.Length; k++)
        {
            var (kind, at, scale) = trees[k];
            Obstacles.Mark(TreeModels.Build(parent, kind, at, scale, yaw: k * 47f), new Vector3(1.1f, 2.4f, 1.1f));
        }

        BushModel.Build(parent, new Vector3(-20f, 0f, 15f), blossoming: true);
        BushModel.Build(parent, new Vector3(20.5f, 0f, 4f), scale: 0.9f, yaw: 60f);
        BushModel.Build(parent, new Vector3(-20.5f, 0f, -9f), scale: 1.1f, yaw: 130f);
        BushModel.Build(parent, new Vector3(20f, 0f, -20f), blossoming: true, scale: 0.85f);
        BushModel.Build(parent, new Vector3(-0.5f, 0f, 21f), scale: 0.8f, yaw: 15f);

        FlowerPatch.Build(parent, new Vector3(-9.5f, 0f, 20.5f), radius: 1.5f, count: 20, seed: 3);
        FlowerPatch.Build(parent, new Vector3(3.5f, 0f, 20.8f), radius: 1.3f, count: 16, seed: 8);
        FlowerPatch.Build(parent, new Vector3(-20.8f, 0f, 1.5f), radius: 1.2f, count: 14, seed: 11);
        FlowerPatch.Build(parent, new Vector3(20.6f, 0f, -8f), radius: 1.2f, count: 14, seed: 17);
        FlowerPatch.Build(parent, new Vector3(7f, 0f, -25.5f), radius: 1.6f, count: 22, seed: 21);
        FlowerPatch.Build(parent, new Vector3(-8f, 0f, -26f), radius: 1.4f, count: 18, seed: 29);

        RockModels.Build(parent, RockKind.Boulder, new Vector3(-17.5f, 0f, 22.5f), scale: 0.8f, yaw: 70f);
        RockModels.Build(parent, RockKind.Cluster, new Vector3(12.5f, 0f, -25f), yaw: 15f);
        HayPileModel.Heap(parent, new Vector3(22.5f, 0f, 15.5f), yaw: 40f);
    }

    private static NoGrowRectZone NoGrowRect(Transform zones, string name, Vector3 corner, Vector3 size)
    {
        var zone = ModelKit.Child(zones, name, corner);
        zone.Transform.LocalScale = size;
        return zone.AddComponent<NoGrowRectZone>();
    }

    private static NoGrowSphere NoGrowCircle(Transform zones, string name, Vector3 centre, float radius)
    {
        var zone = ModelKit.Child(zones, name, centre).AddComponent<NoGrowSphere>();
        zone.Radius = radius;
        return zone;
    }
}
