/*
 * Boots the whole game on the fixture's host and checks what stands after a given stretch of
 * simulated time: the stage, the popups, analytics, attribution, frame rate and resolution. The
 * tests share one order: store preferences or screen values, call Boot, let the host run, then
 * read the result. Input set after Boot could come too late for the start-up code that reads it.
 * Live objects are reached through the project container or by a search of the scene, so both work
 * only once the boot has got that far.
 */
using Acre.Composition;
using Acre.Core;
using Acre.Platform;
using DI;
using GameStage.Stages;
using Harvester.Tests.Framework.Support;
using Managers;
using Popups;
using PopupSystem;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using TamblorTool.Analytics;
using TamblorTool.Attribution;

namespace Harvester.Tests.App;

public class GameBootTests : GameHostFixture
{
    /// <summary>
    /// Resolved anew at each use, so that after a Restart it gives the controller of the current
    /// run and not one kept from the last.
    /// </summary>
    private StageController Stages => ProjectContext.Container.Resolve<StageController>();

    private PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();

    [Fact]
    public void A_first_run_shows_the_consent_popup_and_waits_and_accepting_enters_the_menu_stage()
    {
        Boot();

        Assert.True(Host.RunUntil(() => ConsentPopup() is { IsShowed: true }, 5));
        // The extra two seconds prove that loading really waits for the answer: without them the
        // test would also pass if the stage moved on by itself shortly after showing the popup.
        Host.RunSeconds(2);
        Assert.IsType<LoadingStage>(Stages.Stage);
        Assert.False(MenuShown());

        ConsentPopup()!.OnAcceptClicked();

        // No frame runs between the click and these checks, so storing the answer, changing the
        // stage and hiding the popup must all be done within OnAcceptClicked.
        Assert.Equal(1, PlayerPrefs.GetInt("gdpr"));
        Assert.IsType<MetaStage>(Stages.Stage);
        Assert.True(MenuShown());
        Assert.False(ConsentPopup()!.IsShowed);

        Host.RunFrame();
        Restart();
        Boot();

        // HasContainer is tested first because the condition is polled from the start of the new
        // run, and Stages can't be resolved before the container is there.
        Assert.True(Host.RunUntil(() => ProjectContext.HasContainer && Stages.Stage is MetaStage, 5));
        // Stricter than "not showing": the search must find no consent popup at all.
        Assert.Null(ConsentPopup());
        Assert.True(MenuShown());
    }

    /// <summary>
    /// Only 0 counts as unanswered. Values that are neither yes nor no, such as 2 and -1, pass as
    /// answered and lead straight to the menu.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_an_unanswered_consent_is_asked_for(int stored, bool asked)
    {
        PlayerPrefs.SetInt("gdpr", stored);
        Boot();

        Host.RunSeconds(1);

        Assert.Equal(asked, ConsentPopup() is { IsShowed: true });
        Assert.Equal(!asked, MenuShown());
    }

    [Fact]
    public void The_menu_stage_starts_only_once_the_popups_scene_is_there_and_the_canvas_is_set()
    {
        PlayerPrefs.SetInt("gdpr", 1);
        Boot();

        Host.RunSeconds(1);

        Assert.True(MenuShown());
        // Consent is already stored, so the boot has no need to show this popup. That the manager
        // can still hand it out, parented to the main canvas, shows that both were ready.
        var popup = Assert.IsType<GDPRPopup>(Popups.GetPopupByType(PopupType.GDPR));
        Assert.Same(ProjectContext.Container.Resolve<MainCanvas>().Transform, popup.Transform.Parent);
    }

    [Fact]
    public void The_entry_point_installs_a_fresh_view_pool_and_aims_at_sixty_frames_a_second()
    {
        // The pool is static and outlives a boot, so the instance from before is kept to show that
        // it was replaced and not reused.
        var before = ViewGenerator.UnitPool;
        Boot();

        Host.RunFrames(2);

        Assert.NotSame(before, ViewGenerator.UnitPool);
        Assert.Equal(60, Application.TargetFrameRate);
    }

    /// <summary>
    /// The value 2 separates two rules: it is enough to skip the consent popup, but only exactly 1
    /// lets events be sent.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Analytics_are_recorded_and_sent_only_with_consent_one_and_nothing_raised_before_is_kept(int stored, bool sent)
    {
        PlayerPrefs.SetInt("gdpr", stored);
        Boot();
        Host.RunFrames(2);

        Assert.Equal(sent, AnalyticsLines().Any(l => l.Contains("\"session_start\"", StringComparison.Ordinal)));
        // Holds with consent too: by now the event is either in the file or dropped, never waiting
        // in the buffer for a later yes.
        Assert.DoesNotContain(AnalyticsService.Current.Buffered, e => e.Name == "session_start");

        Host.RunSeconds(1);
        Application.NotifyPause(true);

        Assert.Equal(sent, AnalyticsLines().Any(l => l.Contains("\"Player_Attribution\"", StringComparison.Ordinal)));
        // With consent 1 the attribution event has reached the file, with 0 or 2 it is in neither
        // place, so the buffer is empty in all three cases.
        Assert.Empty(AnalyticsService.Current.Buffered);
    }

    [Fact]
    public void Attribution_starts_with_the_settings_and_its_callback_object_of_the_start_scene()
    {
        Boot();
        Host.RunFrames(2);

        var entry = GameObject.FindObjectOfType<GameEnterPoint>()!;
        var settings = ProjectContext.Container.Resolve<GameSettings>();
        Assert.Equal(settings.AttributionDevKey, entry.AttributionManager!.DevKey);
        Assert.Equal(settings.AttributionAppId, entry.AttributionManager.AppID);
        // The callback object is checked by name, against the constant that AttributionCallbacks
        // declares, so renaming the scene object alone breaks this.
        Assert.Equal(AttributionCallbacks.ObjectName, entry.AttributionCallbacks.Name);
        Assert.True(AttributionService.Current.IsStarted);
    }

    [Fact]
    public void The_frame_rate_target_is_set_again_at_every_pause_and_resume()
    {
        Boot();
        Host.RunFrames(2);

        foreach (var paused in new[] { true, false, true })
        {
            // Spoils the value before each notice. Otherwise the 60 left by the boot or the
            // previous round would pass even if the pause handler did nothing.
            Application.TargetFrameRate = -1;
            Application.NotifyPause(paused);
            Assert.Equal(60, Application.TargetFrameRate);
        }
    }

    /// <summary>
    /// Both sides are multiplied by 350 / dpi and cut to whole pixels: at 490 dpi, 1080 × 350 / 490
    /// = 771.4 gives 771 and 2340 gives 1671. Exactly 350 still counts as not denser, so nothing is
    /// requested.
    /// </summary>
    [Theory]
    [InlineData(96f, 1080, 1920, 1080, 1920, false)]
    [InlineData(350f, 1080, 1920, 1080, 1920, false)]
    [InlineData(351f, 1080, 1920, 1076, 1914, true)]
    [InlineData(490f, 1080, 2340, 771, 1671, true)]
    public void A_screen_denser_than_350_dpi_gets_a_full_screen_resolution_scaled_by_its_density(
        float dpi, int width, int height, int expectedWidth, int expectedHeight, bool requested)
    {
        Screen.SetSize(width, height, dpi);
        Enum? stageWhenAsked = null;
        // Plays the part of the display: it applies the requested size and notes the stage at that
        // moment. It is attached before Boot so that a request made during loading isn't missed;
        // without a request the note stays null.
        Screen.ResolutionRequested += (w, h, _) =>
        {
            stageWhenAsked = Stages.Stage?.StageId;
            Screen.SetSize(w, h);
        };
        Boot();

        Host.RunFrames(2);

        Assert.Equal((expectedWidth, expectedHeight), (Screen.Width, Screen.Height));
        Assert.Equal(requested, Screen.FullScreen);
        Assert.Equal(requested ? StageName.Loading : null, stageWhenAsked);
    }

    [Fact]
    public void The_start_scene_holds_the_installer_and_the_entry_point_and_composes_the_game()
    {
        Boot();
        Host.RunFrame();

        Assert.NotNull(GameObject.FindObjectOfType<GameSceneInstaller>());
        Assert.NotNull(GameObject.FindObjectOfType<GameEnterPoint>());
        Assert.Equal(3, Stages.StageCount);
        Assert.Same(Stages, ProjectContext.Container.Resolve<StageController>());
    }

    /// <summary>
    /// A missing file reads as no lines, so the cases without consent can be checked even when
    /// nothing was ever written.
    /// </summary>
    private string[] AnalyticsLines() =>
        File.Exists(Path.Combine(DataPath, LocalAnalytics.FileName)) ? File.ReadAllLines(Path.Combine(DataPath, LocalAnalytics.FileName)) : [];

    private static void Boot() => GameBoot.Start();

    private static GDPRPopup? ConsentPopup() => GameObject.FindObjectOfType<GDPRPopup>();

    /// <summary>
    /// The pattern is false for null as well, so a menu that doesn't exist yet counts as not shown.
    /// </summary>
    private static bool MenuShown() => GameObject.FindObjectOfType<MainPopup>() is { IsShowed: true };
}
