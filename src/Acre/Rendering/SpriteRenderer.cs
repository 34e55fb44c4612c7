using System.Numerics;
using Acre.Core;
using Acre.Mathematics;

namespace Acre.Rendering;

/// <summary>
/// A picture on a quad in the world, unlit and blended by its alpha: standing upright (facing −z, towards a camera
/// that looks along +z) or lying flat on the ground (facing up, its top towards +z).
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    private static readonly EnabledSet<SpriteRenderer> Live = new();

    private readonly Material _material = new(Color.White, "Sprite") { Unlit = true, Transparent = true };

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied with the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units (before the transform's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Lies on the ground instead of standing upright.</summary>
    public bool Flat { get; set; }

    public static IReadOnlyList<SpriteRenderer> All => Live.Items;

    /// <summary>The quad to draw: the ground plane or the upright quad.</summary>
    public Mesh Mesh => Flat ? MeshFactory.Plane() : MeshFactory.Quad();

    /// <summary>The material the quad is drawn with, kept in step with <see cref="Sprite"/> and <see cref="Color"/>.</summary>
    public Material Material
    {
        get
        {
            _material.MainTexture = Sprite?.Texture;
            _material.Color = Color;
            return _material;
        }
    }

    /// <summary>The quad's world matrix: its size, then the object's transform.</summary>
    public Matrix4x4 LocalToWorld =>
        (Flat ? Matrix4x4.CreateScale(Size.X, 1f, Size.Y) : Matrix4x4.CreateScale(Size.X, Size.Y, 1f)) * Transform.LocalToWorldMatrix;

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
