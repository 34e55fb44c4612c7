using Acre.Platform;
using Acre.Rendering;

namespace Managers;

/// <summary>
/// The player's graphics quality (preference "graphics_quality": "auto", "low" or "high"; Auto when absent or
/// unreadable). The desktop reads it when the window opens; the settings screen changes the look at once.
/// </summary>
public static class GraphicsQualityPreference
{
    public const string Key = "graphics_quality";

    public static GraphicsQuality Stored => GraphicsSettings.Parse(PlayerPrefs.GetString(Key, "auto")) ?? GraphicsQuality.Auto;

    /// <summary>Stores <paramref name="quality"/> and draws at it from the next frame.</summary>
    public static void Choose(GraphicsQuality quality)
    {
        PlayerPrefs.SetString(Key, quality.ToString().ToLowerInvariant());
        PlayerPrefs.Save();
        GraphicsSettings.Quality = GraphicsSettings.Resolve(quality, GraphicsSettings.Renderer);
    }
}
