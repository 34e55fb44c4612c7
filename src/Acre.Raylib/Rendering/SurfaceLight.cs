using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Acre.Raylib.Rendering;

/// <summary>
/// The light falling on one surface in one frame, worked out on the CPU exactly as the lit shader does at a corner
/// (ambient from ground to sky by the normal's height, the sun's diffuse light, the surface's glow). Merged steady
/// batches are lit ahead with it, once, instead of at every corner of every frame; only the fog stays on the GPU.
/// </summary>
internal readonly record struct SurfaceLight(Color Albedo, bool Unlit, float Emission, Vector3 SunDirection, Color SunColor, Color AmbientSky, Color AmbientGround)
{
    public static SurfaceLight For(Material material, in SceneLighting lighting) =>
        new(material.Color, material.Unlit, material.Emission, lighting.SunDirection, lighting.SunColor, lighting.AmbientSky, lighting.AmbientGround);

    /// <summary>The lit colour of a corner of colour <paramref name="vertexColor"/> facing <paramref name="normal"/>.</summary>
    public Color32 Shade(Color32 vertexColor, Vector3 normal)
    {
        const float toUnit = 1f / 255f;
        var rgb = new Vector3(Albedo.R * vertexColor.R, Albedo.G * vertexColor.G, Albedo.B * vertexColor.B) * toUnit;
        var alpha = Albedo.A * vertexColor.A * toUnit;
        var lit = rgb;
        if (!Unlit)
        {
            var length = normal.Length();
            var n = length > 1e-8f ? normal / length : Vector3.UnitY;
            var ambient = Vector3.Lerp(ToVector(AmbientGround), ToVector(AmbientSky), (n.Y * 0.5f) + 0.5f);
            var diffuse = MathF.Max(Vector3.Dot(n, -SunDirection), 0f);
            lit = rgb * (ambient + (ToVector(SunColor) * diffuse));
        }

        lit += rgb * Emission;
        return new Color(lit.X, lit.Y, lit.Z, alpha).ToColor32();
    }

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);
}
