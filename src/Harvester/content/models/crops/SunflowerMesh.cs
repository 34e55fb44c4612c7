using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// A sunflower: a stem with two leaves and a nodding head, a brown disc ringed by six yellow petals, turned up towards
/// the sky so the camera above sees its face: 22 triangles; far away the stem and the face, its disc a single triangle: 10.
/// </summary>
internal static class SunflowerMesh
{
    private const int Petals = 6;

    private static readonly Color Stem = Color.FromHex("#4A9431");
    private static readonly Color Leaf = Color.FromHex("#62B344");
    private static readonly Color Disc = Color.FromHex("#6E421E");
    private static readonly Color Petal = Color.FromHex("#FFC727");
    private static readonly Color Back = Color.FromHex("#3F7F2A");

    public static Mesh Build() => Build(far: false);

    public static Mesh BuildFar() => Build(far: true);

    /// <summary>The stem and the face as a six-pointed star round its disc, for the back of the field: 6 triangles.</summary>
    public static Mesh BuildDistant()
    {
        var mesh = new ColoredMeshBuilder();
        var centre = new Vector3(0f, 0.47f, 0.03f);
        CropShapes.Stem(mesh, Vector3.Zero, centre - new Vector3(0f, 0.01f, 0.02f), 0.04f, 0.2f, Stem);
        var facing = Vector3.Normalize(new Vector3(0f, 0.82f, 0.57f));
        Span<Vector3> points = stackalloc Vector3[Petals];
        CropShapes.RingAround(centre, facing, 0.15f, MathF.PI / Petals, points);
        mesh.Triangle(points[0], points[2], points[4], Petal, facing);
        mesh.Triangle(points[1], points[3], points[5], Petal, facing);
        Span<Vector3> disc = stackalloc Vector3[3];
        CropShapes.RingAround(centre + (facing * 0.012f), facing, 0.07f, 0f, disc);
        mesh.Triangle(disc[0], disc[1], disc[2], Disc, facing);
        return mesh.Build("Sunflower distant");
    }

    /// <summary>The face alone, one yellow triangle darkening towards the disc's brown at one corner, a speck at the very back.</summary>
    public static Mesh BuildSpeck()
    {
        var mesh = new ColoredMeshBuilder();
        var centre = new Vector3(0f, 0.47f, 0.03f);
        var facing = Vector3.Normalize(new Vector3(0f, 0.82f, 0.57f));
        Span<Vector3> points = stackalloc Vector3[3];
        CropShapes.RingAround(centre, facing, 0.17f, 0f, points);
        mesh.Triangle(points[0], points[1], points[2], Color.Lerp(Petal, Disc, 0.2f), Petal, Petal, facing);
        return mesh.Build("Sunflower speck");
    }

    private static Mesh Build(bool far)
    {
        var mesh = new ColoredMeshBuilder();
        var centre = new Vector3(0f, 0.47f, 0.03f);
        CropShapes.Stem(mesh, Vector3.Zero, centre - new Vector3(0f, 0.01f, 0.02f), 0.032f, 0.2f, Stem);
        if (!far)
        {
            CropShapes.Leaf(mesh, new Vector3(0f, 0.14f, 0f), CropShapes.Heading(100f), 0.17f, 0.09f, 0.04f, Leaf);
            CropShapes.Leaf(mesh, new Vector3(0f, 0.24f, 0f), CropShapes.Heading(280f), 0.15f, 0.08f, 0.04f, Leaf);
        }

        // The face looks up and a little forward.
        var facing = Vector3.Normalize(new Vector3(0f, 0.82f, 0.57f));
        Span<Vector3> disc = stackalloc Vector3[Petals];
        Span<Vector3> points = stackalloc Vector3[Petals];
        CropShapes.RingAround(centre, facing, 0.065f, 0f, disc);
        CropShapes.RingAround(centre, facing, 0.15f, MathF.PI / Petals, points);
        var face = centre + (facing * 0.012f);
        for (var k = 0; k < Petals; k++)
        {
            var a = disc[k];
            var b = disc[(k + 1) % Petals];
            if (!far)
            {
                mesh.Triangle(face, a, b, Disc, facing);
            }

            mesh.Triangle(a, points[k], b, Petal, facing);
        }

        if (far)
        {
            mesh.Triangle(disc[0] + (facing * 0.012f), disc[2] + (facing * 0.012f), disc[4] + (facing * 0.012f), Disc, facing);
            return mesh.Build("Sunflower far");
        }

        Span<Vector3> back = stackalloc Vector3[3];
        CropShapes.RingAround(centre, facing, 0.07f, 0.4f, back);
        var nape = centre - (facing * 0.06f);
        for (var k = 0; k < 3; k++)
        {
            mesh.TriangleAround(back[k], back[(k + 1) % 3], nape, Back, centre);
        }

        return mesh.Build("Sunflower");
    }
}
