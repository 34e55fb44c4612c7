using System.Diagnostics;
using System.Numerics;
using Acre.Raylib.Hosting;
using Acre.Raylib.Rendering;
using Raylib_cs;

namespace Harvester.Benchmarks.Window;

/// <summary>
/// Times High quality's edge pass apart from the rest of the frame: the world's last picture drawn onto the window
/// through the pass and as a plain copy, taking turns, each draw waited for (a pixel read back), so the load of the
/// machine falls on both alike. The difference is what the pass itself costs a frame.
/// </summary>
internal static class EdgePassTiming
{
    private const int Rounds = 40;

    /// <summary>Median milliseconds of putting the picture on the window as a plain copy and through the pass.</summary>
    public static (double Copy, double Smoothed) Measure(RaylibHost host)
    {
        var picture = host.Renderer.Smoothing.Picture;
        var pass = Raylib.LoadShaderFromMemory(null, EdgeSmoothingSource.Fragment);
        var copies = new List<double>();
        var passes = new List<double>();
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                var copy = Draw(picture, null, host.Window.Width, host.Window.Height);
                var smoothed = Draw(picture, pass, host.Window.Width, host.Window.Height);
                if (round > 0)
                {
                    copies.Add(copy);
                    passes.Add(smoothed);
                }
            }
        }
        finally
        {
            Raylib.UnloadShader(pass);
        }

        return (Median(copies), Median(passes));
    }

    private static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);

    private static unsafe double Draw(Texture2D picture, Raylib_cs.Shader? shader, int width, int height)
    {
        Raylib.BeginDrawing();
        var start = Stopwatch.GetTimestamp();
        if (shader is { } s)
        {
            Raylib.BeginShaderMode(s);
        }

        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        if (shader != null)
        {
            Raylib.EndShaderMode();
        }

        Rlgl.DrawRenderBatchActive();
        var pixel = Rlgl.ReadScreenPixels(1, 1);
        var time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.MemFree(pixel);
        Raylib.EndDrawing();
        return time;
    }
}
