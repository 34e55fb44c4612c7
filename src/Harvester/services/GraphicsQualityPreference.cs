using Acre.Platform;
using Acre.Rendering;

namespace Managers;

/// <summary>
/// The player's graphics quality (preference "graphics_quality": "auto", "low" or "high"; Auto when absent or
/// unreadable). Multisampling is chosen when the window opens, so the desktop reads the choice at start; the
/// settings screen changes the rest of the look at once.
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

    /// <summary>True when <paramref name="quality"/> wants other edges than the window was opened with.</summary>
    public static bool NeedsRestart(GraphicsQuality quality) =>
        GraphicsSettings.Renderer.Length > 0
        && (GraphicsSettings.Resolve(quality, GraphicsSettings.Renderer) == GraphicsQuality.High) != GraphicsSettings.Multisampling;
}
