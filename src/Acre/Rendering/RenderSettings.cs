using System.Numerics;
using Acre.Mathematics;

namespace Acre.Rendering;

/// <summary>
/// The look of the world shared by every camera: ambient light blended from the sky colour (surfaces facing up) to the
/// ground colour (facing down), distance fog, and the sun used while no enabled directional light is in the scenes.
/// </summary>
public static class RenderSettings
{
    public static Color AmbientSkyColor { get; set; }

    public static Color AmbientGroundColor { get; set; }

    /// <summary>The colour far surfaces fade into.</summary>
    public static Color FogColor { get; set; }

    /// <summary>How fast the fog thickens with distance (per world unit, squared falloff); 0 turns it off.</summary>
    public static float FogDensity { get; set; }

    /// <summary>The light to light the world with; null takes the first enabled light, and without one the default sun below.</summary>
    public static Light? Sun { get; set; }

    /// <summary>The direction the default sun shines in (from the sun towards the ground).</summary>
    public static Vector3 SunDirection { get; set; }

    public static Color SunColor { get; set; }

    public static float SunIntensity { get; set; }

    static RenderSettings() => Reset();

    /// <summary>Back to a bright midday: a warm sun from behind the left shoulder, a blue sky and a brown ground.</summary>
    public static void Reset()
    {
        AmbientSkyColor = new Color(0.55f, 0.62f, 0.75f);
        AmbientGroundColor = new Color(0.32f, 0.28f, 0.22f);
        Sun = null;
        FogColor = new Color(0.72f, 0.84f, 0.95f);
        FogDensity = 0.008f;
        SunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
        SunColor = new Color(1f, 0.96f, 0.88f);
        SunIntensity = 0.9f;
    }
}
