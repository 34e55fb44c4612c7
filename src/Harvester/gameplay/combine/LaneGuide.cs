using System.Numerics;
using Acre.Core;
using Acre.Rendering;
using ECS;

namespace View;

/// <summary>
/// The header's two edges drawn a few units ahead of the combine, so a player can line the next pass up against the
/// cut edge of the last one. It sits on the combine (a child of its root), fits the header of the combine's record,
/// and shows only while the combine drives.
/// </summary>
public sealed class LaneGuide : Behaviour
{
    private MeshRenderer _renderer = null!;
    private CombineView? _combine;

    /// <summary>Draws the ribbons, authored with the combine.</summary>
    public MeshRenderer Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    /// <summary>Builds the ribbons' mesh for a shape (from the content).</summary>
    public Func<LaneGuideShape, Mesh>? MeshFor { get; set; }

    /// <summary>The shape drawn now.</summary>
    public LaneGuideShape Shape { get; private set; }

    /// <summary>True while the ribbons are drawn.</summary>
    public bool IsShowing => _renderer.IsActiveAndEnabled;

    /// <summary>Fits the ribbons to the header of a combine of <paramref name="size"/>.</summary>
    public void Fit(float size)
    {
        Shape = LaneGuideShape.For(size);
        _renderer.Mesh = MeshFor?.Invoke(Shape);
    }

    /// <summary>The edge on <paramref name="side"/> (−1 or 1 along the combine's x) on the ground (x, z), from the header forward.</summary>
    public (Vector2 From, Vector2 To) Edge(int side)
    {
        var x = side * Shape.HalfWidth;
        return (Flat(Transform.TransformPoint(new Vector3(x, 0f, Shape.Start))), Flat(Transform.TransformPoint(new Vector3(x, 0f, Shape.Start + Shape.Length))));
    }

    protected override void Awake() => _combine = GetComponentInParent<CombineView>();

    protected override void LateUpdate() => _renderer.Enabled = _combine is { Stop: false };

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

/// <summary>Where the guide's ribbons lie in the combine's space: x = ±<see cref="HalfWidth"/>, z from <see cref="Start"/> on for <see cref="Length"/>.</summary>
public readonly record struct LaneGuideShape(float HalfWidth, float Start, float Length)
{
    /// <summary>How far the ribbons reach from the harvest box's middle.</summary>
    public const float Reach = 6f;

    /// <summary>
    /// On the side edges of the harvest box of a combine of <paramref name="size"/> (reaching size² / 2 each way),
    /// from the box's middle, where the header's ends show, forward.
    /// </summary>
    public static LaneGuideShape For(float size) => new(size * size * 0.5f, PlayerTransformUpdateSystem.HeaderOffset, Reach);
}
