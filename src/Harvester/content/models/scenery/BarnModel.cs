using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// The red barn: a gambrel roof in slate, white corner boards and eaves, big cross-braced doors and a hay loft window
/// in the gable. It stands on its origin with its doors facing −z (yaw turns it), about 5 units wide and 4.3 tall.
/// </summary>
public static class BarnModel
{
    private const float Length = 5f;
    private const float Half = 2f;
    private const float Eaves = 2.6f;

    private static readonly Color Red = Color.FromHex("#C8382E");
    private static readonly Color Roof = Color.FromHex("#55606E");
    private static readonly Color Trim = Color.FromHex("#F6F2EA");
    private static readonly Color Door = Color.FromHex("#9E2A23");
    private static readonly Color Loft = Color.FromHex("#3A2A22");

    // The gable's outline as (height, across): walls to the eaves, a steep lower roof, a shallow upper roof.
    private static readonly Vector2[] Gable =
    [
        new(0f, -Half), new(Eaves, -Half), new(3.55f, -1.3f), new(4.1f, 0f), new(3.55f, 1.3f), new(Eaves, Half), new(0f, Half),
    ];

    public static GameObject Build(Transform parent, Vector3 position, float yaw = 0f)
    {
        var barn = ModelKit.Child(parent, "Barn", position);
        barn.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);

        // Drawn with the ridge along x and the doors on the −x gable, then turned so the doors face −z.
        ModelKit.Drawn(barn.Transform, "Building", "Barn", ModelKit.VertexColored("Barn"), Vector3.Zero, Draw, new Vector3(0f, -90f, 0f));
        return barn;
    }

    private static void Draw(ColoredMeshBuilder mesh)
    {
        var half = Length * 0.5f;
        mesh.ExtrudeX(Gable, -half, half, Red);

        // Roof slabs over the four slopes, overhanging the gables and the eaves.
        for (var k = 1; k < Gable.Length - 2; k++)
        {
            var a = Gable[k];
            var b = Gable[k + 1];
            var overhang = Vector2.Normalize(b - a) * 0.18f;
            Slab(mesh, a - (k == 1 ? overhang : Vector2.Zero), b + (k == Gable.Length - 3 ? overhang : Vector2.Zero), half + 0.15f, Roof);
        }

        foreach (var x in (ReadOnlySpan<float>)[-half - 0.02f, half + 0.02f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-Half - 0.02f, Half + 0.02f])
            {
                mesh.Append(MeshFactory.Box(), new Vector3(x, Eaves * 0.5f, z), new Vector3(0.16f, Eaves, 0.16f), Trim);
            }
        }

        // The doors on the −x gable: two leaves with white frames and cross braces.
        var face = -half - 0.04f;
        mesh.Append(MeshFactory.Box(), new Vector3(face, 1.05f, 0f), new Vector3(0.06f, 2.1f, 2.2f), Door);
        foreach (var z in (ReadOnlySpan<float>)[-0.55f, 0.55f])
        {
            var centre = new Vector3(face - 0.03f, 1.05f, z);
            Frame(mesh, centre, new Vector2(2.1f, 1.1f), 0.1f);
            mesh.Beam(MeshFactory.Box(), centre + new Vector3(0f, -0.95f, -0.45f), centre + new Vector3(0f, 0.95f, 0.45f), new Vector2(0.04f, 0.1f), Trim);
            mesh.Beam(MeshFactory.Box(), centre + new Vector3(0f, -0.95f, 0.45f), centre + new Vector3(0f, 0.95f, -0.45f), new Vector2(0.04f, 0.1f), Trim);
        }

        mesh.Append(MeshFactory.Box(), new Vector3(face, 3.1f, 0f), new Vector3(0.06f, 0.7f, 0.8f), Loft);
        Frame(mesh, new Vector3(face - 0.03f, 3.1f, 0f), new Vector2(0.7f, 0.8f), 0.09f);
    }

    // A rectangle of white boards on the −x face around centre, size as (height, width).
    private static void Frame(ColoredMeshBuilder mesh, Vector3 centre, Vector2 size, float board)
    {
        var (h, w) = (size.X * 0.5f, size.Y * 0.5f);
        mesh.Append(MeshFactory.Box(), centre + new Vector3(0f, h, 0f), new Vector3(0.04f, board, size.Y + board), Trim);
        mesh.Append(MeshFactory.Box(), centre - new Vector3(0f, h, 0f), new Vector3(0.04f, board, size.Y + board), Trim);
        mesh.Append(MeshFactory.Box(), centre + new Vector3(0f, 0f, w), new Vector3(0.04f, size.X, board), Trim);
        mesh.Append(MeshFactory.Box(), centre - new Vector3(0f, 0f, w), new Vector3(0.04f, size.X, board), Trim);
    }

    // A roof slab along x over the gable edge from a to b (as (height, across)), lifted off the wall by its thickness.
    private static void Slab(ColoredMeshBuilder mesh, Vector2 a, Vector2 b, float halfLength, Color color)
    {
        var along = b - a;
        var outward = Vector2.Normalize(new Vector2(along.Y, -along.X));
        if (Vector2.Dot(outward, ((a + b) * 0.5f) - new Vector2(2f, 0f)) < 0f)
        {
            outward = -outward;
        }

        var middle = ((a + b) * 0.5f) + (outward * 0.07f);
        var angle = MathF.Atan2(along.X, along.Y) * Mathx.Rad2Deg;
        mesh.Append(MeshFactory.Box(), new Vector3(0f, middle.X, middle.Y), new Vector3(halfLength * 2f, 0.14f, along.Length() + 0.02f), color, new Vector3(-angle, 0f, 0f));
    }
}
