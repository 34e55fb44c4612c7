/*
 * Draws three kinds of tree, each as one mesh with its trunk starting at y = 0. Build looks up the
 * drawing for the kind through Draw, passes it to ModelKit.Drawn under a key made from the kind,
 * and then sizes the object. The drawing methods work in the smaller units of a young tree, so
 * their numbers must be multiplied by Grown to get sizes in the scene.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>Trees, each one mesh (trunk and crown together) standing on its object's origin, about 3.1–3.8 units tall.</summary>
public static class TreeModels
{
    // The drawings below are of young trees; the farm's trees are this much bigger.
    private const float Grown = 1.35f;

    private static readonly Color Bark = Color.FromHex("#8A5A33");
    private static readonly Color Leaf = Color.FromHex("#4EA83C");
    private static readonly Color LeafLight = Color.FromHex("#63BD48");
    private static readonly Color Needle = Color.FromHex("#2E8848");
    private static readonly Color NeedleLight = Color.FromHex("#3C9B56");
    private static readonly Color Orchard = Color.FromHex("#6FC24C");
    private static readonly Color Apple = Color.FromHex("#E5412F");

    /// <summary>A tree of <paramref name="kind"/> at <paramref name="position"/>, scaled and turned about y by <paramref name="yaw"/> degrees.</summary>
    public static GameObject Build(Transform parent, TreeKind kind, Vector3 position, float scale = 1f, float yaw = 0f)
    {
        // The caller's scale is relative to a grown tree: 1 becomes 1.35 and 2 becomes 2.7. The
        // mesh itself is unaffected, so scale is not part of the key.
        scale *= Grown;
        // An unknown kind throws while the arguments are evaluated, before an object is made.
        var tree = ModelKit.Drawn(parent, kind + "Tree", "Tree/" + kind, ModelKit.VertexColored("Tree"), position, Draw(kind), new Vector3(0f, yaw, 0f));
        tree.Transform.LocalScale = new Vector3(scale);
        return tree.GameObject;
    }

    private static Action<ColoredMeshBuilder> Draw(TreeKind kind) => kind switch
    {
        TreeKind.Round => DrawRound,
        TreeKind.Pine => DrawPine,
        TreeKind.Fruit => DrawFruit,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such tree."),
    };

    private static void DrawRound(ColoredMeshBuilder mesh)
    {
        // The trunk reaches y = 1.2 while the main crown begins at 1.75 - 0.675 = 1.075, so the
        // trunk's top is hidden in the leaves. Keep that overlap when moving either.
        mesh.Append(MeshFactory.Cylinder(6), new Vector3(0f, 0.6f, 0f), new Vector3(0.26f, 1.2f, 0.26f), Bark);
        mesh.Append(MeshFactory.Sphere(8, 6), new Vector3(0f, 1.75f, 0f), new Vector3(1.5f, 1.35f, 1.5f), Leaf);
        mesh.Append(MeshFactory.Sphere(7, 5), new Vector3(0.5f, 1.5f, -0.25f), new Vector3(0.95f, 0.85f, 0.95f), LeafLight);
        mesh.Append(MeshFactory.Sphere(7, 5), new Vector3(-0.45f, 1.55f, 0.3f), new Vector3(0.9f, 0.8f, 0.9f), LeafLight);
        // The top lump sets the height: 2.35 + 0.375 = 2.725, or about 3.7 once grown.
        mesh.Append(MeshFactory.Sphere(7, 5), new Vector3(0.05f, 2.35f, 0.1f), new Vector3(0.85f, 0.75f, 0.85f), LeafLight);
    }

    private static void DrawPine(ColoredMeshBuilder mesh)
    {
        mesh.Append(MeshFactory.Cylinder(6), new Vector3(0f, 0.35f, 0f), new Vector3(0.24f, 0.7f, 0.24f), Bark);
        mesh.Append(MeshFactory.Cone(8), new Vector3(0f, 1.05f, 0f), new Vector3(1.5f, 1.2f, 1.5f), Needle);
        // Each cone is placed to overlap the one below, leaving no gap. The turns of 22 and 11
        // degrees keep the eight-sided cones, whose corners are 45 degrees apart, from lining up.
        mesh.Append(MeshFactory.Cone(8), new Vector3(0f, 1.7f, 0f), new Vector3(1.15f, 1.05f, 1.15f), NeedleLight, new Vector3(0f, 22f, 0f));
        mesh.Append(MeshFactory.Cone(8), new Vector3(0f, 2.3f, 0f), new Vector3(0.75f, 0.9f, 0.75f), Needle, new Vector3(0f, 11f, 0f));
    }

    private static void DrawFruit(ColoredMeshBuilder mesh)
    {
        mesh.Append(MeshFactory.Cylinder(6), new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 1f, 0.22f), Bark);
        mesh.Append(MeshFactory.Sphere(8, 6), new Vector3(0f, 1.5f, 0f), new Vector3(1.45f, 1.2f, 1.45f), Orchard);
        // Around is in degrees, but Up is a slope against a horizontal length of 1: 0.45 points
        // about 24 degrees upwards.
        ReadOnlySpan<(float Around, float Up)> apples = [(20f, 0.1f), (95f, -0.25f), (160f, 0.3f), (215f, -0.1f), (280f, 0.2f), (330f, -0.3f), (60f, 0.45f)];
        foreach (var (around, up) in apples)
        {
            var direction = Vector3.Normalize(new Vector3(MathF.Sin(around * Mathx.Deg2Rad), up, MathF.Cos(around * Mathx.Deg2Rad)));
            // Scaling by roughly half the crown's size puts the apple's centre at the leaf
            // surface, so about half of it shows. For (20, 0.1) the result is about (0.25, 1.56,
            // 0.67). The 1.5 must match the crown's centre height.
            var at = new Vector3(0f, 1.5f, 0f) + (direction * new Vector3(0.72f, 0.6f, 0.72f));
            mesh.Append(MeshFactory.Sphere(6, 4), at, new Vector3(0.17f), Apple);
        }
    }
}
