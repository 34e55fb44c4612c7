using System.Collections.Concurrent;
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// The few calls every model builder is made of: an empty child to group or pivot parts, and a part that draws one
/// mesh with one material at a local pose. Sizes are world units because every primitive fits the unit cube.
/// </summary>
public static class ModelKit
{
    private static readonly ConcurrentDictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);

    /// <summary>
    /// The mesh drawn by <paramref name="draw"/>, built the first time <paramref name="key"/> is asked for and shared
    /// afterwards: prefab copies run their recipe again, and the renderer keeps one GPU copy per mesh.
    /// </summary>
    public static Mesh SharedMesh(string key, Action<ColoredMeshBuilder> draw) =>
        Meshes.GetOrAdd(key, static (name, draw) =>
        {
            var builder = new ColoredMeshBuilder();
            draw(builder);
            return builder.Build(name);
        }, draw);

    /// <summary>A child drawing the shared, vertex-coloured mesh <paramref name="key"/> with <paramref name="material"/>.</summary>
    public static MeshRenderer Drawn(Transform parent, string name, string key, Material material, Vector3 position, Action<ColoredMeshBuilder> draw, Vector3 euler = default) =>
        Part(parent, name, SharedMesh(key, draw), material, position, Vector3.One, euler);

    /// <summary>An empty child of <paramref name="parent"/> at a local position, optionally switched off.</summary>
    public static GameObject Child(Transform parent, string name, Vector3 position = default, bool active = true)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        if (!active)
        {
            child.SetActive(false);
        }

        return child;
    }

    /// <summary>A child that draws <paramref name="mesh"/> scaled to <paramref name="size"/>, turned by <paramref name="euler"/> degrees.</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var part = Child(parent, name, position);
        part.Transform.LocalRotation = Mathx.Euler(euler);
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary><paramref name="color"/> darkened (below 1) or lightened (above 1), keeping its alpha.</summary>
    public static Color Shade(Color color, float factor) =>
        new(Math.Min(color.R * factor, 1f), Math.Min(color.G * factor, 1f), Math.Min(color.B * factor, 1f), color.A);

    /// <summary>A lit, opaque material of one colour.</summary>
    public static Material Paint(string hex, string name) => new(Color.FromHex(hex), name);

    /// <summary>A white material for meshes that carry their own vertex colours.</summary>
    public static Material VertexColored(string name) => new(Color.White, name);
}
