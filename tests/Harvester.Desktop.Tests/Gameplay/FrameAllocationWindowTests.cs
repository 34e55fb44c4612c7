using Acre.Composition;
using Acre.Entities;
using Acre.Platform;
using Acre.Rendering;
using Autoplay;
using DI;
using GameStage.Stages;
using Harvester.Desktop.Tests.Support;
using PopupSystem;
using Tamblor.GameStageSystem;

namespace Harvester.Desktop.Tests.Gameplay;

/// <summary>
/// Once warmed up, a frame in the real window makes next to no garbage, so play never waits for a collection: the
/// idle menu with its labels and keys, and a level with its HUD, the window's input and the bot reading the screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FrameAllocationWindowTests(WindowFixture window) : GameWindowTest(window)
{
    private const int WarmUpFrames = 90;
    private const int MeasuredFrames = 120;
    private const double AllowedBytesPerFrame = 1024;

    [DisplayFact]
    public void The_idle_menu_and_a_level_the_bot_drives_allocate_under_a_kilobyte_a_frame()
    {
        try
        {
            Window.Host.Renderer.Overlays.Clear();
            InstanceSources.Add(World.DefaultGameObjectInjectionWorld);
            PlayerPrefs.SetInt("gdpr", 1);
            GameBoot.Start();
            Assert.True(RunUntil(() => ProjectContext.HasContainer && ProjectContext.Container.Resolve<StageController>().Stage is MetaStage && Popups.IsPopupShowed(PopupType.Main), 300), "no menu");
            var menu = BytesPerFrame();

            var bot = AutoplayBot.Install(new AutoplayOptions { Seed = 7 });
            Assert.True(RunUntil(() => bot.Screen == ScreenKind.Level, 3000), $"the bot did not reach a level (it is on {bot.Screen})");
            var level = BytesPerFrame();

            Assert.True(menu <= AllowedBytesPerFrame && level <= AllowedBytesPerFrame, $"bytes allocated a frame: menu {menu:F0}, level {level:F0} (at most {AllowedBytesPerFrame})");
        }
        finally
        {
            Acre.Input.Input.Script = null;
            EndTheGame();
        }
    }

    /// <summary>Bytes this thread (the game's) allocates a frame over the measured frames, after the warm-up.</summary>
    private double BytesPerFrame()
    {
        RunFrames(WarmUpFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(MeasuredFrames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    }
}
