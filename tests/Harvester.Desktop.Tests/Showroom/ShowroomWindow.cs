using Acre.Core;
using Acre.Mathematics;
using Acre.Raylib.Hosting;
using Acre.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Harvester.Desktop.Tests.Showroom;

/// <summary>A real window that draws the headless host's scenes and saves chosen frames as PNG files.</summary>
internal sealed class ShowroomWindow : IDisposable
{
    private readonly RaylibWindow _window;
    private readonly ShowroomRenderer _renderer;

    private ShowroomWindow(RaylibWindow window)
    {
        _window = window;
        _renderer = new ShowroomRenderer();
    }

    public static ShowroomWindow Open(int width, int height)
    {
        var options = new WindowOptions { Title = "Showroom", Size = (width, height), Msaa = false, VSync = false };
        var window = RaylibWindow.TryOpen(options, out var error) ?? throw new InvalidOperationException(error);
        return new ShowroomWindow(window);
    }

    /// <summary>Draws one frame from <paramref name="camera"/>; with a path, saves it and returns the picture read back.</summary>
    public Texture2D? Draw(Camera camera, string? path = null)
    {
        Rl.BeginDrawing();
        _renderer.Draw(camera, (float)_window.Width / _window.Height);
        var saved = path != null && ScreenCapture.SavePng(path);
        Rl.EndDrawing();
        return saved ? Texture2D.Decode(File.ReadAllBytes(path!), Path.GetFileName(path!)) : null;
    }

    /// <summary>How many clearly different colours a picture holds: a blank or single-colour frame has one or two.</summary>
    public static int DistinctColors(Texture2D picture)
    {
        var seen = new HashSet<int>();
        foreach (var p in picture.Pixels)
        {
            seen.Add((p.R >> 4) | ((p.G >> 4) << 4) | ((p.B >> 4) << 8));
        }

        return seen.Count;
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
    }
}
