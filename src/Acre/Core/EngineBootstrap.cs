using Acre.Audio;
using Acre.Composition;
using Acre.Mathematics;
using Acre.Platform;

namespace Acre.Core;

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

    public static Engine StartRun(RunSettings settings)
    {
        ProjectContext.Reset();
        var engine = Engine.Restart();
        Input.Input.Reset();
        Screen.Reset();
        Screen.SetSize(settings.ScreenWidth, settings.ScreenHeight);
        Device.Reset();
        Application.Reset();
        if (settings.DataPath != null)
        {
            Application.PersistentDataPath = settings.DataPath;
        }

        PlayerPrefs.Reload();
        WriteFailures.Reset();
        HostClock.UseWallClock();
        Resources.ClearCache();
        AudioSystem.Backend = new NullAudioBackend();
        AudioListener.Reset();
        Rendering.InstanceSources.Clear();
        RandomSource.Seed(settings.Seed ?? Environment.TickCount);
        SynchronizationContext.SetSynchronizationContext(engine.MainThreadContext);
        engine.EndOfFrame += PlayerPrefs.Save;
        foreach (var install in BuiltInModules.All.Concat(Modules))
        {
            install(engine);
        }

        return engine;
    }
}
