using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// A golden tuft of four wheat stalks leaning apart, each a thin stalk swelling into its ear: 24 triangles; far away
/// only the ears, which are what shows over the carpet: 12.
/// </summary>
internal static class WheatMesh
{
    private static readonly Color Stalk = Color.FromHex("#B9A247");

    // Heading of the lean (degrees), how far the ear leans out, height of the tip, shade of the ear.
    private static readonly (float Heading, float Lean, float Height, string Ear)[] Stalks =
    [
        (20f, 0.13f, 0.50f, "#F4CB4A"),
        (120f, 0.14f, 0.44f, "#EBB93C"),
        (235f, 0.12f, 0.47f, "#F7D660"),
        (320f, 0.05f, 0.54f, "#EFC445"),
    ];

    public static Mesh Build() => Build(far: false, stride: 1);

    public static Mesh BuildFar() => Build(far: true, stride: 1);

    /// <summary>Two of the four ears, for the back of the field: 6 triangles.</summary>
    public static Mesh BuildDistant() => Build(far: true, stride: 2);

    /// <summary>
    /// One fat ear as wide as the whole tuft, a speck of gold at the very back that still hides the ground between
    /// neighbours: 3 triangles.
    /// </summary>
    public static Mesh BuildSpeck()
    {
        var mesh = new ColoredMeshBuilder();
        CropShapes.Stem(mesh, new Vector3(0f, 0.18f, 0f), new Vector3(0f, 0.52f, 0f), 0.13f, 0.3f, Color.FromHex(Stalks[0].Ear));
        return mesh.Build("Wheat speck");
    }

    private static Mesh Build(bool far, int stride)
    {
        var mesh = new ColoredMeshBuilder();
        for (var s = 0; s < Stalks.Length; s += stride)
        {
            var (heading, lean, height, ear) = Stalks[s];
            var outward = CropShapes.Heading(heading);
            var foot = outward * 0.025f;
            var ring = foot + (outward * (lean * 0.75f)) + new Vector3(0f, height * 0.58f, 0f);
            var tip = foot + (outward * lean) + new Vector3(0f, height, 0f);
            if (far)
            {
                CropShapes.Stem(mesh, ring, tip, 0.038f, heading * Mathx.Deg2Rad, Color.FromHex(ear));
            }
            else
            {
                CropShapes.Spindle(mesh, foot, ring, tip, 0.038f, heading * Mathx.Deg2Rad, Stalk, Color.FromHex(ear));
            }
        }

        return mesh.Build(stride > 1 ? "Wheat distant" : far ? "Wheat far" : "Wheat");
    }
}
