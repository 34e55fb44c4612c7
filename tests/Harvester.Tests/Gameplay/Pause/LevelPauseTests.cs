/*
 * Runs the gameplay stage frame by frame through the fixture's Host and checks what a pause holds
 * still, how it is entered and left, and when it is refused. The constructor registers the scenes,
 * initializes the stage and then attaches listeners that record events. Tests pause by event, by
 * direct call, by key or by loss of focus, then read the popups and the two pause objects. Time
 * passes only as Host runs frames, so checks placed straight after a call see its immediate
 * effect.
 */
using System.Numerics;
using Acre.Audio;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Input;
using Acre.Platform;
using Content;
using ECS;
using Events;
using GameStage.Stages;
using Harvester.Tests.Gameplay.Support;
using Popups;
using PopupSystem;
using Tamblor.PopupSystem;
using TamblorTool.Analytics;
using View;

namespace Harvester.Tests.Gameplay.Pause;

public class LevelPauseTests : GameplayFixture
{
    private readonly GameplayStage _stage;
    /// <summary>
    /// Names in order of arrival, so a test can compare the exact sequence as well as its content.
    /// </summary>
    private readonly List<string> _sent = [];
    private int _reports;

    public LevelPauseTests()
    {
        TestField.Register();
        LevelProbes.Register();
        FarmScene.Register();
        MenuScene.Register();
        Users.SetupDefaultCombine();
        _stage = ProjectContext.Container.Resolve<GameplayStage>();
        Host.RunFrames(3);
        _stage.Initialize(null);
        // The listeners are attached after Initialize, so the log and the count start from a stage
        // that is already set up.
        Events.Add<CropCollected>(_ => _reports++);
        Events.Add<StopCombineEvent>(_ => _sent.Add("Stop"));
        Events.Add<GoToMenuEvent>(_ => _sent.Add("GoToMenu"));
        _stage.OnStageFinished += (_, _) => _sent.Add("StageFinished");
    }

    private static LevelPause Pause => ProjectContext.Container.Resolve<LevelPause>();

    private static GamePause Game => ProjectContext.Container.Resolve<GamePause>();

    private static PausePopup PausePopup => Popups.GetPopupByType<PausePopup>(PopupType.Pause)!;

    private static MessagePopup Message => Popups.GetPopupByType<MessagePopup>(PopupType.Message)!;

    private static EntityManager Entities => World.DefaultGameObjectInjectionWorld.EntityManager;

    private static IEnumerable<AnalyticsEvent> Analytics => AnalyticsService.Current.Buffered;

    [Fact]
    public void A_paused_level_stands_still_the_combine_the_crops_their_reports_and_the_grace_and_resume_goes_on_from_there()
    {
        Steer(Vector2.UnitY);
        Host.RunSeconds(1);
        var crop = HarvestOne();
        // One frame lets the crop begin to shrink while its report is still to come, so the pause
        // falls in the middle of both.
        Host.RunFrame();
        Combine.GetComponent<ObstacleHitReporter>()!.StartGrace();
        // Taken after the last running frame, so any later difference arose during the pause.
        var (position, speed, scale, reports) = (Combine.Transform.Position, Combine.Speed, Scale(crop), _reports);

        Events.SendEvent(new PauseGameEvent());
        Host.RunSeconds(5);

        Assert.True(PausePopup.IsShowed);
        Assert.True(AudioListener.Pause);
        // Exact equality: even a small drift over the five seconds fails.
        Assert.Equal((position, speed, scale, reports), (Combine.Transform.Position, Combine.Speed, Scale(crop), _reports));
        Assert.True(Combine.GetComponent<ObstacleHitReporter>()!.InGrace);

        PausePopup.PressResume();
        Host.RunFrame();

        Assert.False(PausePopup.IsShowed);
        Assert.False(AudioListener.Pause);
        Assert.True(Combine.Transform.Position.Z > position.Z);
        Assert.True(Scale(crop) < scale);
        // The report held back by the pause arrives once, neither lost nor doubled.
        Assert.Equal(reports + 1, _reports);
        // The grace left on resuming is at most its full length, so running that long must end it.
        Host.RunSeconds(ObstacleHitReporter.GraceSeconds);
        Assert.False(Combine.GetComponent<ObstacleHitReporter>()!.InGrace);
    }

    [Fact]
    public void Esc_and_p_pause_over_the_level_esc_and_p_resume_and_losing_the_focus_pauses()
    {
        // The handler that listens for the keys is added here by the test, on the parent of the
        // HUD popup.
        Popups.GetPopupByType<GameHUDPopup>(PopupType.GameHUD)!.Transform.Parent!.GameObject.AddComponent<BackKeyHandler>();

        Press(Key.Escape);
        Assert.True(Pause.IsPausedByPlayer);
        Press(Key.Escape);
        Assert.False(Pause.IsPausedByPlayer);
        Press(Key.P);
        Assert.True(PausePopup.IsShowed);
        Press(Key.P);
        Assert.False(Game.IsPaused);

        Application.NotifyPause(true);
        Assert.True(PausePopup.IsShowed);
        // Regaining the focus does not resume; the popup stays until the player answers it.
        Application.NotifyPause(false);
        Assert.True(PausePopup.IsShowed);
    }

    [Fact]
    public void Settings_from_the_pause_take_its_place_and_hand_it_back_with_the_level_still_paused()
    {
        Pause.Pause();

        PausePopup.PressSettings();
        Assert.True(Popups.IsPopupShowed(PopupType.Settings));
        Assert.False(PausePopup.IsShowed);
        // Checked with either popup showing, so the pause does not lapse as one gives way to the
        // other.
        Assert.True(Game.IsPaused);

        Popups.GetPopupByType(PopupType.Settings).HandleCloseButton();
        Assert.True(PausePopup.IsShowed);
        Assert.True(Game.IsPaused);
    }

    [Fact]
    public void Menu_from_the_pause_asks_first_and_staying_keeps_the_pause()
    {
        Pause.Pause();

        PausePopup.PressMenu();
        Assert.Equal(PausePopup.LeaveQuestion, Message.MessageText.Value);
        // Closing the question without OK counts as staying.
        Message.HandleCloseButton();

        Assert.True(PausePopup.IsShowed);
        Assert.True(Game.IsPaused);
        Assert.Empty(_sent);
    }

    [Fact]
    public void Menu_confirmed_ends_the_playthrough_down_the_lost_level_road_to_the_menu()
    {
        // Set to a known value so that the refill to MaxHP after leaving can be seen.
        Record.CurrentHp = 2;
        Pause.Pause();
        PausePopup.PressMenu();

        Message.OnOkPress();

        Assert.False(Game.IsPaused);
        // StageFinished is not in the list yet; it follows within two seconds of running frames,
        // as checked below.
        Assert.Equal(["Stop", "GoToMenu"], _sent);
        var end = Assert.Single(Analytics, e => e.Name == "playthrough_end");
        Assert.Contains(AnalyticsParameter.Of("hay_collected_on_level", 0), end.Parameters);
        Assert.Equal(Record.MaxHP, Record.CurrentHp);
        Assert.True(Host.RunUntil(() => _sent.Contains("StageFinished"), 2));
        Assert.DoesNotContain(Analytics, e => e.Name == "level_win");
    }

    [Fact]
    public void A_level_cannot_be_paused_while_an_offer_holds_it_nor_once_it_is_over()
    {
        Host.RunSeconds(1);
        Events.SendEvent(new HitCombineEvent { Name = "Rock" });
        Host.RunSeconds(1);
        Events.SendEvent(new HitCombineEvent { Name = "Rock" });
        Host.RunSeconds(0.75);
        // Makes sure the offer is really up, or the refused pause after it would prove nothing.
        Assert.True(Offer.IsShowed);
        Events.SendEvent(new PauseGameEvent());
        Assert.False(PausePopup.IsShowed);

        Offer.HandleCloseButton();
        Host.RunFrames(2);
        Events.SendEvent(new PauseGameEvent());
        // The same event works once the offer is closed, so it was the offer that held it off.
        Assert.True(PausePopup.IsShowed);
        PausePopup.PressResume();

        var total = ProjectContext.Container.Resolve<CombineController>().TotalCrops;
        for (var bale = 1; bale <= 10; bale++)
        {
            // TotalCount goes down as the crops left. Integer division can leave a remainder: with
            // 1005 crops the steps are 100 and the tenth event says 5, not 0. The level must count
            // as over by then.
            Events.SendEvent(new CropCollected { TotalCount = total - (bale * (total / 10)) });
        }

        Events.SendEvent(new PauseGameEvent());
        Assert.False(PausePopup.IsShowed);
    }

    /// <summary>
    /// Marks the first crop found as harvested by starting its animation, and returns it so that
    /// its scale can be followed. Jobs are completed first because they may still be using the
    /// component data. Writing a new State resets its other fields to their defaults, and indexing
    /// fails if the field has no crops.
    /// </summary>
    private static Entity HarvestOne()
    {
        Entities.CompleteAllJobs();
        using var crops = Entities.CreateEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadOnly<CropTag>()).ToEntityArray();
        var crop = crops.AsSpan()[0];
        Entities.SetComponentData(crop, new State { StartAnim = true });
        return crop;
    }

    private static float Scale(Entity crop)
    {
        Entities.CompleteAllJobs();
        return Entities.GetComponentData<Scale>(crop).Value;
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a second press of the same
    /// key counts as new.
    /// </summary>
    private void Press(Key key)
    {
        Host.Input.HeldKeys.Add(key);
        Host.RunFrame();
        Host.Input.HeldKeys.Remove(key);
        Host.RunFrame();
    }
}
