using Acre.Platform;

namespace Acre.Raylib.Hosting;

/// <summary>
/// Keeps the window's placement in the player's preferences (prefs.json of the run's data folder), written at once.
/// A placement that is incomplete or out of any sensible range — edited by hand, left by a damaged file — reads as none.
/// </summary>
public sealed class PlayerPrefsWindowPlacementStore : IWindowPlacementStore
{
    private const string X = "window_x";
    private const string Y = "window_y";
    private const string Width = "window_width";
    private const string Height = "window_height";
    private const string Fullscreen = "window_fullscreen";

    /// <summary>Screen coordinates beyond this are no monitor's.</summary>
    private const int Reach = 100_000;

    public WindowPlacement? Load()
    {
        try
        {
            if (Read(X, -Reach, Reach) is not { } x || Read(Y, -Reach, Reach) is not { } y
                || Read(Width, 1, Reach) is not { } width || Read(Height, 1, Reach) is not { } height
                || Read(Fullscreen, 0, 1) is not { } fullscreen)
            {
                return null;
            }

            return new WindowPlacement(x, y, width, height, fullscreen == 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's placement could not be read ({e.Message}); the window opens at its default place.");
            return null;
        }
    }

    public void Save(WindowPlacement placement)
    {
        PlayerPrefs.SetInt(X, placement.X);
        PlayerPrefs.SetInt(Y, placement.Y);
        PlayerPrefs.SetInt(Width, placement.Width);
        PlayerPrefs.SetInt(Height, placement.Height);
        PlayerPrefs.SetInt(Fullscreen, placement.Fullscreen ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>The whole number under <paramref name="key"/> when it lies in range, else null (absent, a text, too big).</summary>
    private static int? Read(string key, int min, int max)
    {
        var value = PlayerPrefs.GetInt(key, int.MinValue);
        return value >= min && value <= max ? value : null;
    }
}
