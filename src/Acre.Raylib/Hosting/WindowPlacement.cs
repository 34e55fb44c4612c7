namespace Acre.Raylib.Hosting;

/// <summary>Where the window was and how big, in screen coordinates, and whether it filled the screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
