using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// Two soft light ribbons lying on the crops' tops ahead of a combine, one on each edge of its header: a bright core in
/// a faint dark halo (so it reads on yellow crops as on grass), fading in at the header and out a few units ahead. One vertex-coloured mesh per header width, drawn
/// unlit and see-through in one call.
/// </summary>
public static class LaneGuideModel
{
    /// <summary>Just over the standing crops, so the standing side does not hide the line.</summary>
    public const float Height = 0.62f;

    public const float CoreWidth = 0.12f;

    public const float HaloWidth = 0.42f;

    /// <summary>How far the ribbons take to fade in from the header.</summary>
    public const float FadeIn = 0.6f;

    private static readonly Color Light = new(1f, 0.99f, 0.94f, 1f);

    private static readonly Color Shadow = new(0.12f, 0.14f, 0.06f, 1f);

    private const float CoreAlpha = 0.95f;

    private const float HaloAlpha = 0.35f;

    /// <summary>The see-through, unlit material the ribbons are drawn with (their colour is in the mesh).</summary>
    public static Material Material() => new(Color.White, "LaneGuide") { Unlit = true, Transparent = true };

    /// <summary>
    /// The ribbons centred on x = ±<paramref name="halfWidth"/>, from z = <paramref name="start"/> to
    /// <paramref name="start"/> + <paramref name="length"/> (local space of the combine: +z ahead).
    /// </summary>
    public static Mesh Mesh(float halfWidth, float start, float length) =>
        ModelKit.SharedMesh(FormattableString.Invariant($"LaneGuide/{halfWidth:F3}/{start:F3}/{length:F3}"), b =>
        {
            foreach (var x in (ReadOnlySpan<float>)[-halfWidth, halfWidth])
            {
                Ribbon(b, x, HaloWidth, start, length, Shadow, HaloAlpha);
                Ribbon(b, x, CoreWidth, start, length, Light, CoreAlpha);
            }
        });

    private static void Ribbon(ColoredMeshBuilder b, float x, float width, float start, float length, Color color, float alpha)
    {
        var full = color with { A = alpha };
        var clear = color with { A = 0f };
        var fadeIn = MathF.Min(FadeIn, length * 0.5f);
        Strip(b, x, width, start, start + fadeIn, clear, full);
        Strip(b, x, width, start + fadeIn, start + length, full, clear);
    }

    private static void Strip(ColoredMeshBuilder b, float x, float width, float near, float far, Color nearColor, Color farColor)
    {
        var half = width * 0.5f;
        var a = new Vector3(x - half, Height, near);
        var c = new Vector3(x + half, Height, far);
        var bNear = new Vector3(x + half, Height, near);
        var dFar = new Vector3(x - half, Height, far);
        b.Triangle(a, bNear, c, nearColor, nearColor, farColor, Vector3.UnitY);
        b.Triangle(a, c, dFar, nearColor, farColor, farColor, Vector3.UnitY);
    }
}
