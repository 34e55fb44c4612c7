using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>Small pieces that make a painted box read as a machine: a louvred grille, a ladder, lamps, a rimmed tank top.</summary>
public static class CombineDetails
{
    public static readonly Color TailLight = Color.FromHex("#E8332A");
    public static readonly Color Amber = Color.FromHex("#FF9A1F");

    /// <summary>A louvred grille facing −z (the back of the combine), <paramref name="size"/> wide and high, with tail lamps below.</summary>
    public static void RearGrille(ColoredMeshBuilder mesh, Vector2 size, Color frame, Color slat, bool lamps = true)
    {
        mesh.Append(MeshFactory.Box(), Vector3.Zero, new Vector3(size.X, size.Y, 0.04f), frame);
        var slats = Math.Max(3, (int)(size.Y / 0.09f));
        for (var k = 0; k < slats; k++)
        {
            var y = (-size.Y * 0.5f) + ((k + 0.5f) * size.Y / slats);
            mesh.Append(MeshFactory.Box(), new Vector3(0f, y, -0.03f), new Vector3(size.X * 0.86f, size.Y / slats * 0.45f, 0.04f), slat, new Vector3(-20f, 0f, 0f));
        }

        if (!lamps)
        {
            return;
        }

        for (var side = -1; side <= 1; side += 2)
        {
            var corner = new Vector3(side * size.X * 0.5f, -size.Y * 0.5f, -0.03f);
            mesh.Append(MeshFactory.Box(), corner + new Vector3(-side * 0.08f, 0.06f, 0f), new Vector3(0.1f, 0.07f, 0.04f), TailLight);
            mesh.Append(MeshFactory.Box(), corner + new Vector3(-side * 0.2f, 0.06f, 0f), new Vector3(0.08f, 0.07f, 0.04f), Amber);
        }
    }

    /// <summary>A ladder from <paramref name="foot"/> up to <paramref name="top"/>, its rails <paramref name="halfWidth"/> either side of that line.</summary>
    public static void Ladder(ColoredMeshBuilder mesh, Vector3 foot, Vector3 top, Vector3 halfWidth, Color color)
    {
        var across = halfWidth;
        var rail = new Vector2(0.04f, 0.04f);
        mesh.Beam(MeshFactory.Box(), foot - across, top - across, rail, color);
        mesh.Beam(MeshFactory.Box(), foot + across, top + across, rail, color);
        var rungs = Math.Max(2, (int)((top.Y - foot.Y) / 0.28f));
        for (var k = 1; k <= rungs; k++)
        {
            var at = Vector3.Lerp(foot, top, k / (rungs + 1f));
            mesh.Beam(MeshFactory.Box(), at - across, at + across, rail * 0.8f, color);
        }
    }

    /// <summary>A raised rim around the top of the grain tank, <paramref name="size"/> across (x, z).</summary>
    public static void TankRim(ColoredMeshBuilder mesh, Vector2 size, float height, Color color)
    {
        var (x, z) = (size.X * 0.5f, size.Y * 0.5f);
        var thickness = new Vector2(0.05f, 0.05f);
        Vector3[] corners = [new(-x, height, -z), new(x, height, -z), new(x, height, z), new(-x, height, z)];
        for (var k = 0; k < 4; k++)
        {
            var a = corners[k];
            var b = corners[(k + 1) % 4];
            mesh.Beam(MeshFactory.Box(), a, b, thickness, color);
            mesh.Beam(MeshFactory.Box(), a with { Y = 0f }, a, thickness, color);
        }
    }

    /// <summary>The frame under the body: two long rails on <paramref name="railsX"/> from <paramref name="rear"/> to <paramref name="front"/>, and the axles.</summary>
    public static void Chassis(ColoredMeshBuilder mesh, float railsX, float height, float rear, float front, Vector3 frontAxle, Vector3 rearAxle, Color color)
    {
        foreach (var x in (ReadOnlySpan<float>)[-railsX, railsX])
        {
            mesh.Append(MeshFactory.Box(), new Vector3(x, height, (rear + front) * 0.5f), new Vector3(0.12f, 0.16f, front - rear), color);
        }

        mesh.Beam(MeshFactory.Box(), frontAxle with { X = -frontAxle.X }, frontAxle, new Vector2(0.14f, 0.14f), color);
        mesh.Beam(MeshFactory.Box(), rearAxle with { X = -rearAxle.X }, rearAxle, new Vector2(0.1f, 0.1f), color);
        mesh.Beam(MeshFactory.Box(), new Vector3(-railsX, height, rear + 0.1f), new Vector3(railsX, height, rear + 0.1f), new Vector2(0.1f, 0.12f), color);
    }
}
