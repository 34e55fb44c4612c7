using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// A corn plant: a green stalk with a tassel, three arching leaves and a yellow cob in its husk: 18 triangles; far away
/// the stalk, the leaves as single blades and the cob's yellow top: 9.
/// </summary>
internal static class CornMesh
{
    private static readonly Color Stalk = Color.FromHex("#4F9A33");
    private static readonly Color Leaf = Color.FromHex("#74C043");
    private static readonly Color Tassel = Color.FromHex("#E8D08A");
    private static readonly Color Husk = Color.FromHex("#8DC653");
    private static readonly Color Kernels = Color.FromHex("#FFD73F");

    public static Mesh Build()
    {
        var mesh = new ColoredMeshBuilder();
        CropShapes.Stem(mesh, Vector3.Zero, new Vector3(0f, 0.52f, 0f), 0.04f, 0.3f, Stalk);
        CropShapes.Leaf(mesh, new Vector3(0f, 0.16f, 0f), CropShapes.Heading(30f), 0.22f, 0.07f, 0.05f, Leaf);
        CropShapes.Leaf(mesh, new Vector3(0f, 0.25f, 0f), CropShapes.Heading(150f), 0.2f, 0.065f, 0.06f, Leaf);
        CropShapes.Leaf(mesh, new Vector3(0f, 0.34f, 0f), CropShapes.Heading(265f), 0.18f, 0.06f, 0.05f, Leaf);

        var outward = CropShapes.Heading(200f);
        CropShapes.Bipyramid(mesh, (outward * 0.03f) + new Vector3(0f, 0.2f, 0f), (outward * 0.09f) + new Vector3(0f, 0.37f, 0f), 0.042f, 0.5f, Husk, Kernels);
        CropShapes.Stem(mesh, new Vector3(0f, 0.5f, 0f), new Vector3(0.01f, 0.6f, 0f), 0.028f, 1.2f, Tassel);
        return mesh.Build("Corn");
    }

    public static Mesh BuildFar()
    {
        var mesh = new ColoredMeshBuilder();
        CropShapes.Stem(mesh, Vector3.Zero, new Vector3(0f, 0.6f, 0f), 0.04f, 0.3f, Stalk);
        CropShapes.Blade(mesh, new Vector3(0f, 0.16f, 0f), CropShapes.Heading(30f), 0.22f, 0.07f, Leaf);
        CropShapes.Blade(mesh, new Vector3(0f, 0.25f, 0f), CropShapes.Heading(150f), 0.2f, 0.065f, Leaf);
        CropShapes.Blade(mesh, new Vector3(0f, 0.34f, 0f), CropShapes.Heading(265f), 0.18f, 0.06f, Leaf);

        var outward = CropShapes.Heading(200f);
        CropShapes.Stem(mesh, (outward * 0.05f) + new Vector3(0f, 0.27f, 0f), (outward * 0.09f) + new Vector3(0f, 0.37f, 0f), 0.042f, 0.5f, Kernels);
        return mesh.Build("Corn far");
    }

    /// <summary>The stalk and the cob's top, for the back of the field: 6 triangles.</summary>
    public static Mesh BuildDistant()
    {
        var mesh = new ColoredMeshBuilder();
        CropShapes.Stem(mesh, Vector3.Zero, new Vector3(0f, 0.6f, 0f), 0.06f, 0.3f, Stalk);
        var outward = CropShapes.Heading(200f);
        CropShapes.Stem(mesh, (outward * 0.05f) + new Vector3(0f, 0.27f, 0f), (outward * 0.09f) + new Vector3(0f, 0.37f, 0f), 0.05f, 0.5f, Kernels);
        return mesh.Build("Corn distant");
    }

    /// <summary>The stalk alone, a green speck at the very back: 3 triangles.</summary>
    public static Mesh BuildSpeck()
    {
        var mesh = new ColoredMeshBuilder();
        CropShapes.Stem(mesh, Vector3.Zero, new Vector3(0f, 0.6f, 0f), 0.08f, 0.3f, Stalk);
        return mesh.Build("Corn speck");
    }
}
