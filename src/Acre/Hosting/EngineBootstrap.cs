using Acre.Composition;
using Acre.Core;
using Acre.Mathematics;
using Acre.Platform;

namespace Acre.Hosting;

/// <summary>
/// Starts a clean run: a fresh engine, cleared process-wide state (input, screen, preferences, container, resource
/// cache) and the engine modules installed into the new loop. Both the headless host and the desktop host start here.
/// </summary>
public static class EngineBootstrap
{
    private static readonly List<Action<Engine>> Modules = [];

    /// <summary>Adds a module (physics, tweening, entities, …) that every new run installs into its engine.</summary>
    public static void AddModule(Action<Engine> install)
    {
        if (!Modules.Contains(install))
        {
            Modules.Add(install);
        }
    }

    public static FrameLoop StartRun(RunSettings settings)
    {
        ProjectContext.Reset();
        var engine = Engine.Restart();
        var loop = new FrameLoop(engine);
        Input.Input.Reset();
        Screen.Reset();
        Screen.SetSize(settings.ScreenWidth, settings.ScreenHeight);
        Device.Reset();
        Application.Reset();
        Application.PauseChanged += Behaviour.NotifyApplicationPause;
        if (settings.DataPath != null)
        {
            Application.PersistentDataPath = settings.DataPath;
        }

        PlayerPrefs.Reload();
        WriteFailures.Reset();
        HostClock.UseWallClock();
        Resources.ClearCache();
        RandomSource.Seed(settings.Seed ?? Environment.TickCount);
        SynchronizationContext.SetSynchronizationContext(engine.MainThreadContext);
        loop.EndOfFrame += PlayerPrefs.Save;
        foreach (var install in BuiltInModules.All.Concat(Modules))
        {
            install(engine);
        }

        return loop;
    }
}
