using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// A large flat square of grass: a grid of faceted cells whose greens drift gently from patch to patch, with a few
/// sun-dried spots. It lies a hair below y = 0 so that pictures laid on the ground at 0 never flicker against it.
/// </summary>
public static class GroundPatch
{
    public const float Depth = 0.02f;

    private static readonly Color Lush = Color.FromHex("#69AE45");
    private static readonly Color Fresh = Color.FromHex("#7DBD52");
    private static readonly Color Dry = Color.FromHex("#9DBB5A");

    /// <summary>A patch <paramref name="size"/> units square centred on <paramref name="centre"/>, in cells about two units wide.</summary>
    public static GameObject Build(Transform parent, Vector3 centre, float size)
    {
        var cells = Math.Clamp((int)MathF.Round(size / 2f), 1, 64);
        var key = FormattableString.Invariant($"Ground/{size:0.##}/{cells}");
        var ground = ModelKit.Drawn(parent, "Ground", key, ModelKit.VertexColored("Ground"), centre - new Vector3(0f, Depth, 0f), mesh => Draw(mesh, size, cells));
        return ground.GameObject;
    }

    private static void Draw(ColoredMeshBuilder mesh, float size, int cells)
    {
        var step = size / cells;
        var origin = -size * 0.5f;
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                Vector3 a = new(origin + (i * step), 0f, origin + (j * step));
                var b = a + new Vector3(step, 0f, 0f);
                var c = a + new Vector3(step, 0f, step);
                var d = a + new Vector3(0f, 0f, step);
                mesh.Triangle(a, b, c, Shade(i, j, 0), Vector3.UnitY);
                mesh.Triangle(a, c, d, Shade(i, j, 1), Vector3.UnitY);
            }
        }
    }

    private static Color Shade(int i, int j, int half)
    {
        // Broad soft patches from a low-frequency wave, then a little per-triangle grain.
        var broad = 0.5f + (0.25f * MathF.Sin((i * 0.55f) + (j * 0.23f))) + (0.25f * MathF.Sin((j * 0.47f) - (i * 0.31f) + 1.7f));
        var grain = Hash(i, j, half);
        var grass = Color.Lerp(Lush, Fresh, Mathx.Clamp01(broad + ((grain - 0.5f) * 0.12f)));
        return grain > 0.95f ? Color.Lerp(grass, Dry, 0.4f) : grass;
    }

    private static float Hash(int i, int j, int k)
    {
        var h = unchecked((uint)((i * 73856093) ^ (j * 19349663) ^ (k * 83492791)));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
