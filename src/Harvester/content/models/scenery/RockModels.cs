/*
 * Builds stones by deforming a shared unit icosahedron. Build asks Draw for the callback of the
 * wanted kind, and that callback calls Lump once per stone with a centre, size, seed and moss
 * flag. Lump moves the twelve corners first and then colours and adds the twenty faces. The seeds
 * are constants, so a kind has the same shape each time; scale and yaw give the variety.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>Rocks: knobbly stones made from an icosahedron whose corners are pushed in and out, one mesh each.</summary>
public static class RockModels
{
    private static readonly Color Stone = Color.FromHex("#9EA3A8");
    private static readonly Color StoneDark = Color.FromHex("#858B92");
    private static readonly Color Moss = Color.FromHex("#7FA35A");

    private static readonly Vector3[] Icosahedron = BuildIcosahedron();

    /// <summary>
    /// Three corner indices per face, twenty faces in all. They refer to positions in Icosahedron,
    /// so the corner order in BuildIcosahedron must not change without them.
    /// </summary>
    private static readonly int[] Faces =
    [
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    ];

    /// <summary>A rock of <paramref name="kind"/> lying at <paramref name="position"/>, turned about y by <paramref name="yaw"/> degrees.</summary>
    public static GameObject Build(Transform parent, RockKind kind, Vector3 position, float scale = 1f, float yaw = 0f)
    {
        // Draw(kind) is evaluated before ModelKit.Drawn is entered, so an unknown kind throws
        // before any object is made.
        var rock = ModelKit.Drawn(parent, kind + "Rock", "Rock/" + kind, ModelKit.VertexColored("Rock"), position, Draw(kind), new Vector3(0f, yaw, 0f));
        rock.Transform.LocalScale = new Vector3(scale);
        return rock.GameObject;
    }

    private static Action<ColoredMeshBuilder> Draw(RockKind kind) => kind switch
    {
        RockKind.Boulder => mesh => Lump(mesh, new Vector3(0f, 0.42f, 0f), new Vector3(1.5f, 1f, 1.25f), 3, mossy: true),
        RockKind.Cluster => mesh =>
        {
            Lump(mesh, new Vector3(-0.3f, 0.2f, 0.05f), new Vector3(0.9f, 0.5f, 0.75f), 5, mossy: false);
            Lump(mesh, new Vector3(0.38f, 0.16f, -0.2f), new Vector3(0.7f, 0.4f, 0.6f), 8, mossy: true);
            Lump(mesh, new Vector3(0.15f, 0.12f, 0.45f), new Vector3(0.5f, 0.3f, 0.45f), 13, mossy: false);
        }
        ,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such rock."),
    };

    private static void Lump(ColoredMeshBuilder mesh, Vector3 centre, Vector3 size, int seed, bool mossy)
    {
        var random = new RandomSource(seed);
        // Corners are moved once and then shared by the faces that meet there, so the stone stays
        // closed; moving them per face would open cracks.
        Span<Vector3> corners = stackalloc Vector3[Icosahedron.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            // Flatten the underside so the stone sits on the ground instead of balancing on a point.
            var p = Icosahedron[i] * random.Range(0.82f, 1.12f);
            p.Y = MathF.Max(p.Y, -0.32f);
            corners[i] = centre + (p * size * 0.5f);
        }

        for (var f = 0; f < Faces.Length; f += 3)
        {
            Vector3 a = corners[Faces[f]], b = corners[Faces[f + 1]], c = corners[Faces[f + 2]];
            // This is the direction from the stone's centre to the middle of the face, not the
            // face's true normal. A Y above 0.75 means within about 41 degrees of straight up,
            // where moss grows.
            var normal = Vector3.Normalize(((a + b + c) / 3f) - centre);
            // A mossy face draws no random value, so changing the moss flag or threshold also
            // shifts the dark and light pattern of the faces after it.
            var color = mossy && normal.Y > 0.75f ? Moss : random.Value < 0.35f ? StoneDark : Stone;
            mesh.TriangleAround(a, b, c, color, centre);
        }
    }

    private static Vector3[] BuildIcosahedron()
    {
        // The golden ratio, about 1.618, which makes the edges equally long. Normalizing then puts
        // the corners at distance 1, e.g. (-1, t, 0) becomes about (-0.53, 0.85, 0).
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        return [.. corners.Select(Vector3.Normalize)];
    }
}
