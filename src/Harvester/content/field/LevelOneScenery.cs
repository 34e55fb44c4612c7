/*
 * Dresses the first level's field with scenery at positions written out as constants. Build is the
 * way in: it makes three groups under the given root, fills the fence group itself and hands the
 * other two to FieldObstacles and Surroundings. Whatever the combine should bump into also goes
 * through Obstacles.Mark, which adds the tag and the trigger box; the rest is placed by its model
 * builder alone. Nothing here checks a position against the crops or the fence, so a moved item
 * has to be checked by hand.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Content.Models;

namespace Content;

/// <summary>
/// The fence round the field with room to turn between it and the crops, rocks in its corners, and the trees,
/// bushes, flowers and rocks outside the fence.
/// </summary>
internal static class LevelOneScenery
{
    /// <summary>The rocks in the fence's corners, where they stand <see cref="LevelOneLayout.EdgeRoom"/> and more from every crop.</summary>
    public static readonly Vector3[] RockCorners = [new(-22.5f, 0f, 22.5f), new(22.5f, 0f, 22.5f), new(-22.5f, 0f, -22.5f), new(22.5f, 0f, -22.5f)];

    public static void Build(Transform root)
    {
        var fence = ModelKit.Child(root, "Fence");
        foreach (var segment in FenceBuilder.FenceRectangle(fence.Transform, LevelOneLayout.FenceMin, LevelOneLayout.FenceMax))
        {
            // The box takes the size the fence builder reports for its segment, so it follows a
            // change of FenceMin or FenceMax.
            Obstacles.Mark(segment.GameObject, segment.Size);
        }

        FieldObstacles(ModelKit.Child(root, "FieldObstacles").Transform);
        Surroundings(ModelKit.Child(root, "Surroundings").Transform);
    }

    /// <summary>Grey rocks, nothing that looks like a crop or a bale: what is to be driven round reads at a glance.</summary>
    private static void FieldObstacles(Transform parent)
    {
        // The order of RockCorners picks the kind: even entries, both at x = -22.5, become
        // boulders and odd ones, at x = 22.5, clusters. Yaw goes 35, 105, 175, 245 degrees.
        for (var k = 0; k < RockCorners.Length; k++)
        {
            var boulder = k % 2 == 0;
            var rock = RockModels.Build(parent, boulder ? RockKind.Boulder : RockKind.Cluster, RockCorners[k], scale: boulder ? 1.2f : 1.1f, yaw: 35f + (k * 70f));
            Obstacles.Mark(rock, boulder ? new Vector3(1.4f, 1f, 1.2f) : new Vector3(1.6f, 0.6f, 1.6f));
        }
    }

    /// <summary>
    /// Each position has x or z at least 26.5 from the centre, beyond the corner rocks at 22.5.
    /// </summary>
    private static void Surroundings(Transform parent)
    {
        (TreeKind Kind, Vector3 At, float Scale)[] trees =
        [
            (TreeKind.Round, new(-12f, 0f, 28.5f), 1.1f), (TreeKind.Pine, new(-3.5f, 0f, 30f), 1.2f), (TreeKind.Round, new(7f, 0f, 29f), 0.95f),
            (TreeKind.Fruit, new(15f, 0f, 28.5f), 1f), (TreeKind.Pine, new(28f, 0f, 27f), 1.1f), (TreeKind.Round, new(-27.5f, 0f, 27.5f), 1.05f),
            (TreeKind.Fruit, new(-28f, 0f, 8f), 0.9f), (TreeKind.Round, new(-28.5f, 0f, -4f), 1f), (TreeKind.Pine, new(-27.5f, 0f, -15f), 1f),
            (TreeKind.Round, new(28f, 0f, 10f), 1.05f), (TreeKind.Pine, new(28.5f, 0f, -2f), 0.95f), (TreeKind.Fruit, new(27.5f, 0f, -14f), 1f),
        ];
        for (var k = 0; k < trees.Length; k++)
        {
            var (kind, at, scale) = trees[k];
            // One box size serves all kinds and scales, its centre 1.2 up so that it stands on the
            // ground. The yaw step of 47 degrees gives each of the twelve trees a different
            // heading; the last gets 517, which is 157 past a full turn.
            Obstacles.Mark(TreeModels.Build(parent, kind, at, scale, yaw: k * 47f), new Vector3(1.1f, 2.4f, 1.1f));
        }

        // From here on nothing is passed to Mark, so these get no obstacle tag or trigger box from
        // this method.
        BushModel.Build(parent, new Vector3(-26.5f, 0f, 15f), blossoming: true);
        BushModel.Build(parent, new Vector3(27f, 0f, 4f), scale: 0.9f, yaw: 60f);
        BushModel.Build(parent, new Vector3(-27f, 0f, -9f), scale: 1.1f, yaw: 130f);
        BushModel.Build(parent, new Vector3(26.5f, 0f, -26f), blossoming: true, scale: 0.85f);
        BushModel.Build(parent, new Vector3(-0.5f, 0f, 27.5f), scale: 0.8f, yaw: 15f);

        FlowerPatch.Build(parent, new Vector3(-9.5f, 0f, 27f), radius: 1.5f, count: 20, seed: 3);
        FlowerPatch.Build(parent, new Vector3(3.5f, 0f, 27.3f), radius: 1.3f, count: 16, seed: 8);
        FlowerPatch.Build(parent, new Vector3(-27.3f, 0f, 1.5f), radius: 1.2f, count: 14, seed: 11);
        FlowerPatch.Build(parent, new Vector3(27.1f, 0f, -8f), radius: 1.2f, count: 14, seed: 17);
        FlowerPatch.Build(parent, new Vector3(7f, 0f, -31.5f), radius: 1.6f, count: 22, seed: 21);
        FlowerPatch.Build(parent, new Vector3(-8f, 0f, -32f), radius: 1.4f, count: 18, seed: 29);

        RockModels.Build(parent, RockKind.Boulder, new Vector3(-24f, 0f, 29f), scale: 0.8f, yaw: 70f);
        RockModels.Build(parent, RockKind.Cluster, new Vector3(12.5f, 0f, -31f), yaw: 15f);
        HayPileModel.Heap(parent, new Vector3(29f, 0f, 15.5f), yaw: 40f);
    }
}
