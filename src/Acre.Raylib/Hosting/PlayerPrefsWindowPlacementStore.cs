using Acre.Platform;

namespace Acre.Raylib.Hosting;

/// <summary>Keeps the window's placement in the player's preferences, written at once.</summary>
public sealed class PlayerPrefsWindowPlacementStore : IWindowPlacementStore
{
    private const string X = "window_x";
    private const string Y = "window_y";
    private const string Width = "window_width";
    private const string Height = "window_height";
    private const string Fullscreen = "window_fullscreen";

    public WindowPlacement? Load()
    {
        if (!PlayerPrefs.HasKey(Width) || !PlayerPrefs.HasKey(Height))
        {
            return null;
        }

        return new WindowPlacement(
            PlayerPrefs.GetInt(X),
            PlayerPrefs.GetInt(Y),
            PlayerPrefs.GetInt(Width),
            PlayerPrefs.GetInt(Height),
            PlayerPrefs.GetInt(Fullscreen) == 1);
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
}
