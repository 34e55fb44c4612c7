using Acre.Core;
using Acre.Input;
using Acre.Platform;

namespace Acre.Hosting;

/// <summary>
/// Runs the engine without a window on a simulated clock: every frame lasts <see cref="FrameDelta"/> seconds of both
/// game and real time, so timed sequences are exact and fast. Tests and <c>--headless</c> use it.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly FrameLoop _loop;
    private bool _disposed;

    private EngineHost(FrameLoop loop, float frameDelta)
    {
        _loop = loop;
        FrameDelta = frameDelta;
    }

    public Engine Engine => _loop.Engine;

    /// <summary>The frame loop this host drives, for what must run at a frame's very end.</summary>
    public FrameLoop Loop => _loop;

    /// <summary>Seconds each simulated frame lasts (1/60 by default).</summary>
    public float FrameDelta { get; set; }

    /// <summary>The input the next frames see; change it between frames to script the player.</summary>
    public InputFrame Input { get; } = new();

    public static EngineHost Start(RunSettings? settings = null, float frameDelta = 1f / 60f)
    {
        var host = new EngineHost(EngineBootstrap.StartRun(settings ?? new RunSettings()), frameDelta);
        HostClock.UseSimulatedTime();
        return host;
    }

    public void RunFrame()
    {
        Acre.Input.Input.Feed(Input);
        _loop.Tick(FrameDelta);
        _loop.Render();
        Input.Wheel = 0f;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> take (rounded up).</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling((seconds / FrameDelta) - 1e-6));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameDelta);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame();
        }

        return condition();
    }

    /// <summary>Ends the run cleanly: quitting listeners run and preferences are written.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Application.NotifyQuitting();
        Composition.ProjectContext.Reset();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
