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

    /// <summary>A lit, opaque material of one colour.</summary>
    public static Material Paint(string hex, string name) => new(Color.FromHex(hex), name);

    /// <summary>A white material for meshes that carry their own vertex colours.</summary>
    public static Material VertexColored(string name) => new(Color.White, name);
}
