namespace Tamblor.Utils;

/// <summary>The scenes the framework loads by kind; the member name is the scene's name.</summary>
public enum Scenes
{
    Popups = 0,
    Menu = 1,
}
