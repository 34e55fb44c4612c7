namespace Acre.Raylib.Hosting;

/// <summary>
/// Where one frame's time went, in milliseconds: the engine's tick (input, game code, systems), handing the drawing
/// to the driver, and presenting it (where the host waits for the renderer to finish and swap).
/// </summary>
public readonly record struct FrameSplit(double UpdateMilliseconds, double DrawMilliseconds, double PresentMilliseconds)
{
    public double TotalMilliseconds => UpdateMilliseconds + DrawMilliseconds + PresentMilliseconds;
}
