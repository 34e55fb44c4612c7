using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// The farm's weather: a soft, warm afternoon sun from behind the player's left shoulder, a light blue sky lighting
/// everything that faces up, the grass bouncing green light onto everything that faces down, and a gentle haze that
/// melts the far ground into the sky colour.
/// </summary>
public static class SkyPreset
{
    /// <summary>What cameras clear to; the fog fades into the same colour so the horizon has no seam.</summary>
    public static readonly Color SkyColor = Color.FromHex("#9FD4F5");

    public static readonly Color SunColor = Color.FromHex("#FFF1D6");

    public const float SunIntensity = 0.85f;

    /// <summary>From the sun towards the ground: high, from the left and a little behind a camera that looks along +z.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));

    /// <summary>Sets the ambient light, fog and fallback sun of <see cref="RenderSettings"/>.</summary>
    public static void Apply()
    {
        RenderSettings.AmbientSkyColor = Color.FromHex("#7A8799");
        RenderSettings.AmbientGroundColor = Color.FromHex("#55643F");
        RenderSettings.FogColor = SkyColor;
        RenderSettings.FogDensity = 0.011f;
        RenderSettings.SunDirection = SunDirection;
        RenderSettings.SunColor = SunColor;
        RenderSettings.SunIntensity = SunIntensity;
    }

    /// <summary>Adds the sun to <paramref name="parent"/> as a directional light child named "Sun".</summary>
    public static Light AddSun(Transform parent)
    {
        var sun = ModelKit.Child(parent, "Sun");
        sun.Transform.LocalRotation = Mathx.LookRotation(SunDirection, Vector3.UnitZ);
        var light = sun.AddComponent<Light>();
        light.Color = SunColor;
        light.Intensity = SunIntensity;
        return light;
    }
}
