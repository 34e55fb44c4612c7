using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Acre.Raylib.Rendering;

/// <summary>The light of one frame: the sun (from a directional light or the render settings), ambient and fog.</summary>
public readonly record struct SceneLighting(
    Vector3 SunDirection,
    Color SunColor,
    Color AmbientSky,
    Color AmbientGround,
    Color FogColor,
    float FogDensity)
{
    /// <summary>The render settings' own sun, ambient and fog.</summary>
    public static SceneLighting FromSettings() => WithSun(RenderSettings.SunDirection, RenderSettings.SunColor, RenderSettings.SunIntensity);

    /// <summary>The render settings' ambient and fog with the given sun.</summary>
    public static SceneLighting WithSun(Vector3 direction, Color color, float intensity)
    {
        var d = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        return new SceneLighting(
            d,
            color * intensity,
            RenderSettings.AmbientSkyColor,
            RenderSettings.AmbientGroundColor,
            RenderSettings.FogColor,
            RenderSettings.FogDensity);
    }
}
