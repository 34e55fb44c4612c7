/*
 * Draws a bush as overlapping spheres gathered in one vertex-coloured mesh. Build picks the key
 * for the plain or the blossoming variant and hands ModelKit.Drawn a callback to Draw, which
 * appends the leafy lumps and then, if asked, the blossoms.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>A low round bush of a few leafy lumps, about 1.3 units across, optionally dotted with pink blossoms.</summary>
public static class BushModel
{
    private static readonly Color Leaf = Color.FromHex("#479E3B");
    private static readonly Color LeafLight = Color.FromHex("#5BB445");
    private static readonly Color Blossom = Color.FromHex("#F48FB8");

    public static GameObject Build(Transform parent, Vector3 position, bool blossoming = false, float scale = 1f, float yaw = 0f)
    {
        // Of the arguments only blossoming changes the mesh, so it alone enters the key; position,
        // yaw and scale are set on the object.
        var key = blossoming ? "Bush/Blossoming" : "Bush/Green";
        var bush = ModelKit.Drawn(parent, "Bush", key, ModelKit.VertexColored("Bush"), position, mesh => Draw(mesh, blossoming), new Vector3(0f, yaw, 0f));
        bush.Transform.LocalScale = new Vector3(scale);
        return bush.GameObject;
    }

    private static void Draw(ColoredMeshBuilder mesh, bool blossoming)
    {
        // Each lump's centre is about half its height above the ground, so the bush rests at y =
        // 0: 0.45 is half of 0.9, and 0.34 just over half of 0.65.
        mesh.Append(MeshFactory.Sphere(7, 5), new Vector3(0f, 0.45f, 0f), new Vector3(1.15f, 0.9f, 1.1f), Leaf);
        mesh.Append(MeshFactory.Sphere(6, 4), new Vector3(0.5f, 0.34f, 0.15f), new Vector3(0.78f, 0.65f, 0.78f), LeafLight);
        mesh.Append(MeshFactory.Sphere(6, 4), new Vector3(-0.44f, 0.31f, -0.13f), new Vector3(0.72f, 0.6f, 0.72f), LeafLight);
        if (!blossoming)
        {
            return;
        }

        ReadOnlySpan<Vector3> blossoms = [new(0.13f, 0.9f, 0.26f), new(-0.32f, 0.72f, 0.36f), new(0.55f, 0.62f, -0.13f), new(-0.2f, 0.8f, -0.39f), new(0.39f, 0.78f, 0.39f)];
        foreach (var at in blossoms)
        {
            mesh.Append(MeshFactory.Sphere(5, 3), at, new Vector3(0.17f), Blossom);
        }
    }
}
