using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Rendering;
using PopupSystem;
using Tamblor.PopupSystem;

namespace Harvester.Desktop.Tests.Support;

/// <summary>
/// A test that plays the game itself in the shared window: frames run until a condition holds, pictures land in
/// HARVESTER_SHOTS_DIR (or shots/ beside the tests) for a person to look at, and the game goes with the test.
/// </summary>
public abstract class GameWindowTest(WindowFixture window) : WindowTest(window)
{
    protected static PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();

    private static string OutputFolder =>
        Environment.GetEnvironmentVariable("HARVESTER_SHOTS_DIR") is { Length: > 0 } folder ? folder : Path.Combine(AppContext.BaseDirectory, "shots");

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> have run; whether it holds.</summary>
    protected bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Window.Host.RunFrame();
        }

        return condition();
    }

    protected void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Window.Host.RunFrame();
        }
    }

    protected Texture2D Shoot(string name)
    {
        Directory.CreateDirectory(OutputFolder);
        var path = Path.Combine(OutputFolder, name + ".png");
        Assert.True(Window.Host.SaveScreenshot(path), $"shot '{name}' was not written");
        return Texture2D.Decode(File.ReadAllBytes(path), name);
    }

    /// <summary>The window is shared: the game's services and crops go with the test, so later tests start from nothing.</summary>
    protected void EndTheGame()
    {
        Time.TimeScale = 1f;
        ProjectContext.Reset();
        World.DefaultGameObjectInjectionWorld.EntityManager.CompleteAllJobs();
        DefaultWorldInitialization.Initialize("Default World");
        Window.Host.RunFrame();
    }
}
