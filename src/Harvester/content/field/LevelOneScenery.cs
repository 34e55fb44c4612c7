using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Content.Models;
using FieldZones;

namespace Content;

/// <summary>
/// The fence round the field, the obstacles in its corners (just off the crop square, where no level's picture
/// reaches) with the no-grow zones that keep the crops of levels without a mask clear of them, and the trees, bushes,
/// flowers and rocks outside the fence.
/// </summary>
internal static class LevelOneScenery
{
    /// <summary>
    /// How far round an obstacle in the field no crop grows. A level is won on nearly every crop, so each must be in
    /// reach of a combine's header while its body, up to about two and a half units round its middle, keeps clear.
    /// </summary>
    public const float ClearRadius = 4.5f;

    private static readonly Vector3 BalesSize = new(1.7f, 1.2f, 1.1f);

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
        var bales = Obstacles.Mark(HayPileModel.BaleStack(parent, new Vector3(-16.8f, 0f, 16.6f), yaw: 24f), BalesSize);
        noGrowZones.Add(NoGrowRect(zones, "BalesZone", bales.Transform, BalesSize + new Vector3(2f * ClearRadius, 0f, 2f * ClearRadius)));

        var boulder = Obstacles.Mark(RockModels.Build(parent, RockKind.Boulder, new Vector3(16.9f, 0f, 16.7f), yaw: 35f), new Vector3(1.4f, 1f, 1.2f));
        noGrowZones.Add(NoGrowCircle(zones, "BoulderZone", boulder.Transform.LocalPosition, ClearRadius));

        var stones = Obstacles.Mark(RockModels.Build(parent, RockKind.Cluster, new Vector3(-16.2f, 0f, -19f), yaw: 110f), new Vector3(1.6f, 0.6f, 1.6f));
        noGrowZones.Add(NoGrowCircle(zones, "StonesZone", stones.Transform.LocalPosition, ClearRadius));

        var heap = Obstacles.Mark(HayPileModel.Heap(parent, new Vector3(16.3f, 0f, -19.2f), scale: 0.7f, yaw: 200f), new Vector3(1.8f, 1.1f, 1.6f));
        noGrowZones.Add(NoGrowCircle(zones, "HeapZone", heap.Transform.LocalPosition, ClearRadius));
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

    /// <summary>A no-grow rectangle of <paramref name="size"/> centred on <paramref name="obstacle"/> and turned with it.</summary>
    private static NoGrowRectZone NoGrowRect(Transform zones, string name, Transform obstacle, Vector3 size)
    {
        var zone = ModelKit.Child(zones, name);
        zone.Transform.LocalRotation = obstacle.LocalRotation;
        zone.Transform.LocalPosition = obstacle.LocalPosition - Vector3.Transform(new Vector3(size.X, 0f, size.Z) * 0.5f, obstacle.LocalRotation);
        zone.Transform.LocalScale = size with { Y = 1f };
        return zone.AddComponent<NoGrowRectZone>();
    }

    private static NoGrowSphere NoGrowCircle(Transform zones, string name, Vector3 centre, float radius)
    {
        var zone = ModelKit.Child(zones, name, centre).AddComponent<NoGrowSphere>();
        zone.Radius = radius;
        return zone;
    }
}
