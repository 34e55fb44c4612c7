/*
 * Exercises MetaStage, the stage behind the menu, without booting the whole game: the fixture
 * composes the services, Compose adds the stage, and Enter initializes and shows it. Tests set the
 * player up with Select before Enter, then send events or press menu controls and look at the user
 * model, the menu popup, the combine's view, the recorded sounds and the save files. A handler
 * added in the constructor counts how often the stage finishes. Enter clears the recorded sounds,
 * so the sound checks cover only what a test does afterwards.
 */
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Events;
using GameStage.Stages;
using Popups;
using PopupSystem;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using TamblorTool.Analytics;
using TamblorTool.Social;
using View;

namespace Harvester.Tests.Menu;

public class MetaStageTests : MenuFixture
{
    private readonly MetaStage _stage;
    private int _finished;

    public MetaStageTests()
    {
        // The step counts match the number of costs in the fixture's economy rows, and each name
        // is the row's name without its space.
        TestCombines.Register(("Starter", 0), ("FiveStep", 5), ("OneStep", 1), ("ThreeStep", 3));
        _stage = ProjectContext.Container.Resolve<MetaStage>();
        _stage.OnStageFinished += (_, _) => _finished++;
    }

    private MainPopup Menu => Popups.GetPopupByType<MainPopup>(PopupType.Main)!;

    /// <summary>
    /// Looked up for the current combine at each use, so after a switch it returns the new
    /// combine's view; a test that needs the old one must keep it beforehand.
    /// </summary>
    private CombineView View => ViewGenerator.GetOrCreateItemView<CombineView>(Users.GetCurrentCombine(), true);

    /// <summary>
    /// The first step of Three Step costs 100, so the two cases sit on either side of the price.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_build_step_is_bought_with_exactly_enough_coins_and_one_coin_short_changes_nothing(int gold, bool bought)
    {
        Select(3, repairLevel: 0, gold: gold);
        Enter();
        // Taken after entering, because entering writes this file too; comparing with it later
        // shows that a refused purchase saved nothing.
        var userFile = ReadSave("userData.data");

        Events.SendEvent(new BuyCombineEvent());

        Assert.Equal(bought ? 0 : gold, Player.Gold);
        Assert.Equal(bought ? 1 : 0, Player.SelectedCombine.RepairLevel);
        Assert.Equal(bought ? ["Purchase"] : [], Sounds);
        if (bought)
        {
            Assert.Contains("\"Gold\":0", ReadSave("userData.data"), StringComparison.Ordinal);
            Assert.Contains("\"RepairLevel\":1", ReadSave("userData.data"), StringComparison.Ordinal);
            Assert.Equal("Build parts 1/3", Menu.RepairText.Value);
            Assert.True(Named(View.Transform, "Part1").GameObject.ActiveSelf);
        }
        else
        {
            Assert.Equal(userFile, ReadSave("userData.data"));
            Assert.False(Named(View.Transform, "Part0").GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_last_build_step_makes_the_combine_playable_and_the_menu_shows_play()
    {
        Select(3, repairLevel: 2, gold: 500);
        Enter();
        Assert.Equal("Repair", Menu.RepairText.Value);

        Events.SendEvent(new BuyCombineEvent());

        Assert.Equal(3, Player.SelectedCombine.RepairLevel);
        Assert.True(Player.SelectedCombine.IsFullRepair);
        // The third step costs 140, which leaves 360 of 500.
        Assert.Equal(360, Player.Gold);
        Assert.True(Menu.PlayButton.GameObject.ActiveSelf);
        Assert.False(Menu.BuyButton.GameObject.ActiveSelf);
        Assert.Contains("\"CombineName\":\"Three Step\",\"RepairLevel\":3,\"IsFullRepair\":true", ReadSave("userData.data"), StringComparison.Ordinal);
        Assert.Equal(1f, View.Animator.Speed);

        // Nothing is left to buy: a further request is ignored.
        Events.SendEvent(new BuyCombineEvent());
        // 360 coins would pay for any step of this combine, so the request is ignored because the
        // repair is complete and not for lack of money.
        Assert.Equal((3, 360), (Player.SelectedCombine.RepairLevel, Player.Gold));
    }

    /// <summary>
    /// The economy has four combines, indices 0 to 3: one step forward from 3 gives 0 and one step
    /// back from 0 gives 3. The third case is a plain move without wrapping.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, "Starter")]
    [InlineData(0, -1, 3, "Three Step")]
    [InlineData(1, 1, 2, "One Step")]
    public void Switching_wraps_around_and_stands_the_new_combine_where_the_old_one_stood(int from, int direction, int to, string name)
    {
        Select(from);
        Player.Combines[to].RepairLevel = to == 3 ? 2 : 0;
        Enter();
        var old = View;
        // A place and rotation unlike the defaults, so that finding them on the new view proves
        // they were carried over.
        old.Transform.Position = new Vector3(60f, 0f, 12f);
        old.Transform.Rotation = Mathx.Euler(0f, 135f, 0f);
        // The old view is set moving, so the stopped state checked below has to come from the
        // switch.
        old.SetStopState(false);
        var changes = 0;
        // Added after Enter, which sends this event as well. A menu event counts 1 and any other
        // 100, so a total of exactly 1 means one event, and for the menu.
        Events.Add<ChangeGamplayState>(e => changes += e.IsMenu ? 1 : 100);

        Events.SendEvent(new ChangeCombineEvent { Direction = direction });

        Assert.Equal(to, Player.SelectedIndex);
        var view = View;
        Assert.NotSame(old, view);
        Assert.False(old.isActive);
        Assert.Equal(new Vector3(60f, 0f, 12f), view.Transform.Position);
        // A dot product near 1 means the same rotation while leaving room for rounding.
        Assert.True(Quaternion.Dot(Mathx.Euler(0f, 135f, 0f), view.Transform.Rotation) > 0.9999f);
        Assert.True(view.Stop);
        var steps = view.RepairViewData.Count;
        // The views shown are the built steps plus the next one, capped at the number of steps.
        // Three Step at level 2 shows min(3, 3) = 3, One Step at level 0 shows 1, and Starter,
        // with no steps, shows 0.
        Assert.Equal(Math.Min(Player.Combines[to].RepairLevel + 1, steps), view.RepairViewData.Count(s => s.EnabledView[0].ActiveSelf));
        Assert.Equal(name, Menu.CombineName.Value);
        Assert.Equal(1, changes);
        Assert.Contains($"\"Name\":\"{name}\"", ReadSave("combineData.data"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_retry_asked_on_the_way_from_a_lost_level_starts_the_playthrough_again_as_soon_as_the_menu_shows()
    {
        Select(0);
        var record = Users.GetCurrentCombine();
        record.CurrentHp = 0;
        ProjectContext.Container.Resolve<global::Popups.RetryRequest>().Ask();

        Enter();

        Assert.Equal(1, _finished);
        Assert.Equal(1, Statistics.GeneralStatistic.StartPlaythroughCount);
        Assert.Equal(record.MaxHP, record.CurrentHp);
        Assert.False(ProjectContext.Container.Resolve<global::Popups.RetryRequest>().IsAsked);
        // The request was used up by the first entry, so entering again must leave the finish
        // count at 1.
        Enter();
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void Play_counts_and_saves_the_playthrough_then_clears_its_counters_announces_it_and_hands_over()
    {
        Select(0);
        Enter();
        var record = Users.GetCurrentCombine();
        record.CurrentHp = 1;
        var session = Statistics.SessionStatistic;
        session.PlaythroughAdsCount = 4;
        session.Crashes_in_level = 2;
        string? savedWhenFinished = null;
        (int, int)? countersWhenFinished = null;
        // The values are captured inside the handler because the order matters: the count has to
        // be saved and the counters cleared by the time the stage announces its end. Checks made
        // afterwards could not tell the order.
        _stage.OnStageFinished += (_, _) =>
        {
            savedWhenFinished = ReadSave("generalStatistic.data");
            countersWhenFinished = (session.PlaythroughAdsCount, session.Crashes_in_level);
        };
        var before = HostClock.UtcNow;

        Click(Named(Menu.Transform, "Play"));
        // The click alone does not finish the stage; that takes one more frame.
        Assert.Equal(0, _finished);
        Host.RunFrames(1);

        Assert.Equal(1, _finished);
        Assert.Contains("\"StartPlaythroughCount\":1", savedWhenFinished, StringComparison.Ordinal);
        Assert.Equal((0, 0), countersWhenFinished);
        Assert.InRange(session.PlaythroughStartTime, before, HostClock.UtcNow);
        Assert.Equal(["start_playthrough"], AnalyticsService.Current.Buffered.Select(e => e.Name));
        Assert.False(Menu.IsShowed);
        Assert.Equal(record.MaxHP, record.CurrentHp);
        Assert.Equal(["Click"], Sounds);
    }

    [Fact]
    public void Entering_again_after_leaving_registers_every_handler_once()
    {
        Select(1, repairLevel: 0, gold: 1000);
        Enter();
        _stage.DeInitialize();
        Enter();

        // A handler registered twice would show here: the selection would move from 1 to 3 instead
        // of 2.
        Events.SendEvent(new ChangeCombineEvent { Direction = 1 });
        Assert.Equal(2, Player.SelectedIndex);
        Events.SendEvent(new BuyCombineEvent());
        // One Step costs 150, so 1000 coins become 850.
        Assert.Equal(850, Player.Gold);
        Menu.PressPlay();
        Host.RunFrames(1);
        Assert.Equal(1, _finished);

        _stage.DeInitialize();
        Events.SendEvent(new ChangeCombineEvent { Direction = 1 });
        Menu.PressPlay();
        Host.RunFrames(1);
        // Once the stage is left, neither the event nor the play press may reach it, so both
        // values stay as they were.
        Assert.Equal((2, 1), (Player.SelectedIndex, _finished));
    }

    [Fact]
    public void Entering_shows_the_menu_with_its_content_asks_for_the_menu_view_and_starts_the_social_platform()
    {
        var asked = new List<bool>();
        Events.Add<ChangeGamplayState>(e => asked.Add(e.IsMenu));
        Popups.GetPopupByType<MainPopup>(PopupType.Main)!.SetTutorialState(true);
        // Select may already have caused a save, so the file is removed to make its presence below
        // the work of entering.
        File.Delete(PathOf("userData.data"));

        Enter();

        Assert.Equal([true], asked);
        Assert.True(SocialPlatform.Current.IsStarted);
        Assert.True(Menu.IsShowed);
        Assert.True(Menu.Content.ActiveSelf);
        Assert.True(File.Exists(PathOf("userData.data")));
        Assert.Equal((StageName.Meta, StageName.Gameplay), (_stage.StageId, _stage.NextStage));
        // Hide throws on this stage; the tests leave it through DeInitialize.
        Assert.Throws<NotImplementedException>(_stage.Hide);
    }

    /// <summary>
    /// The base constructor calls this before it builds the container and before this class's
    /// constructor body runs, so _stage is still null here.
    /// </summary>
    protected override void Compose(ContainerBuilder builder) => builder.BindSingle<MetaStage>();

    /// <summary>
    /// Initialize has to come before Show. The half second lets the menu settle, and the sounds
    /// made on the way in are dropped.
    /// </summary>
    private void Enter()
    {
        _stage.Initialize(null);
        _stage.Show();
        Host.RunSeconds(0.5);
        Audio.Voices.Clear();
    }

    private string PathOf(string file) => Path.Combine(DataPath, file);

    private string ReadSave(string file) => File.ReadAllText(PathOf(file));
}
