/*
 * Drives PopupManager on a headless host and checks template loading, sibling order, hooks, timed
 * hides and failures. The constructor empties the journal, installs a container, creates the
 * canvas, hands it to the manager and registers four templates; the tests then compare journal
 * lines, popup state or canvas children. xUnit builds a new instance per test, so manager and
 * canvas start fresh, while the journal is static and needs the explicit clear.
 */
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Platform;
using Acre.UI;
using Harvester.Tests.Framework.Support;
using PopupSystem;
using Tamblor.Events;
using Tamblor.PopupSystem;

namespace Harvester.Tests.Framework.Popups;

public class PopupManagerTests : GameHostFixture
{
    private readonly PopupManager<PopupType> _manager = new();
    private readonly MainCanvas _canvas;
    private readonly EventAggregator _aggregator;

    public PopupManagerTests()
    {
        JournalPopup.Journal.Clear();
        var container = new ContainerBuilder().BindSingle<EventAggregator>().Build();
        // Installed before the canvas and any popup exist: the canvas must be resolvable from this
        // container afterwards, and loaded popups receive its EventAggregator.
        ProjectContext.Install(container);
        _aggregator = container.Resolve<EventAggregator>();
        _canvas = new GameObject("MainCanvas").AddComponent<MainCanvas>();
        _manager.SetMainCanvas(_canvas);
        Register<SettingsTestPopup>("Popups/SettingsPopup");
        Register<MainTestPopup>("Popups/MainPopup");
        Register<MessageTestPopup>("Popups/MessagePopup");
        Register<WaitTestPopup>("Popups/WaitPopup");
    }

    [Fact]
    public void The_canvas_announces_itself_in_the_container()
    {
        Assert.Same(_canvas, ProjectContext.Container.Resolve<MainCanvas>());
    }

    [Fact]
    public void The_first_request_loads_the_popup_hidden_under_the_canvas_and_injected_and_later_requests_reuse_it()
    {
        // Asking for a popup is enough to load it. Its awake hook runs, but no show hook does, and
        // the dark background stays inactive.
        var popup = (JournalPopup)_manager.GetPopupByType(PopupType.Settings);

        Assert.Equal("SettingsPopup", popup.Name);
        Assert.Same(_canvas.Transform, popup.Transform.Parent);
        Assert.False(popup.IsShowed);
        Assert.False(popup.DarkBackground!.GameObject.ActiveSelf);
        Assert.Same(_aggregator, popup.InjectedAggregator);
        Assert.Equal(["Settings:OnAwake"], JournalPopup.Journal);

        _manager.ShowPopupByType(PopupType.Settings);
        // The second show must find the loaded instance; a fresh load would raise the child count
        // to 2.
        _manager.ShowPopupByType(PopupType.Settings);

        Assert.True(popup.IsShowed);
        Assert.True(popup.DarkBackground.GameObject.ActiveSelf);
        Assert.Equal(1, _canvas.Transform.ChildCount);
        Assert.Same(popup, _manager.GetPopupByType<SettingsTestPopup>(PopupType.Settings));
        // A registered kind requested as the wrong class gives null instead of a cast failure.
        Assert.Null(_manager.GetPopupByType<MainTestPopup>(PopupType.Settings));
    }

    [Fact]
    public void Show_runs_its_hooks_around_the_panel_and_show_with_args_calls_only_the_args_hook()
    {
        var args = new object();
        _manager.ShowPopupByType(PopupType.Main);
        var popup = _manager.GetPopupByType<MainTestPopup>(PopupType.Main)!;
        // The popup is already visible here, yet the show hooks run again. This variant logs
        // "OnShow(args)" in place of "OnShow", and OnShowLate follows in both cases. No OnStart
        // entry is expected because no frame has run.
        _manager.ShowPopupByTypeAndArgs(PopupType.Main, args);

        Assert.Equal(["Main:OnAwake", "Main:OnShow", "Main:OnShowLate", "Main:OnShow(args)", "Main:OnShowLate"], JournalPopup.Journal);
        Assert.Same(args, popup.LastArgs);
    }

    [Fact]
    public void The_start_step_centres_the_popup_on_the_canvas_once_before_its_first_frame()
    {
        var popup = _manager.GetPopupByType<MainTestPopup>(PopupType.Main)!;
        // Any non-zero offset will do; it makes the centring in the start step observable.
        popup.Transform.LocalPosition = new Vector3(5, 6, 7);

        Host.RunFrame();

        Assert.Equal(Vector3.Zero, popup.Transform.LocalPosition);
        Assert.Equal(1, JournalPopup.Journal.Count(line => line == "Main:OnStart"));
    }

    /// <summary>
    /// Children are listed back to front. In the first row, loading gives Settings, Message, Main;
    /// showing Message moves it to the end, and showing Main, which is not top-most, moves nothing,
    /// so the result is Settings, Main, Message. In the third row, Wait and then Message go to the
    /// end, leaving Main, Wait, Message. The last row has no top-most popup, so load order survives
    /// even though Main is shown first.
    /// </summary>
    [Theory]
    [InlineData("Settings Message Main", "show:Message show:Main", "SettingsPopup MainPopup MessagePopup")]
    [InlineData("Message Settings Main", "show:Message", "SettingsPopup MainPopup MessagePopup")]
    [InlineData("Message Wait Main", "show:Wait show:Message", "MainPopup WaitPopup MessagePopup")]
    [InlineData("Message Wait Main", "show:Message show:Wait show:Main", "MainPopup MessagePopup WaitPopup")]
    [InlineData("Settings Main", "show:Main show:Settings", "SettingsPopup MainPopup")]
    public void Top_most_popups_move_in_front_when_shown_and_others_keep_their_place(string loadOrder, string steps, string childrenAfter)
    {
        foreach (var kind in loadOrder.Split(' '))
        {
            _manager.GetPopupByType(Enum.Parse<PopupType>(kind));
        }

        foreach (var step in steps.Split(' '))
        {
            // The range cuts off the "show:" prefix, so "show:Message" parses as
            // PopupType.Message.
            _manager.ShowPopupByType(Enum.Parse<PopupType>(step["show:".Length..]));
        }

        Assert.Equal(childrenAfter, string.Join(' ', _canvas.Transform.Children.Select(c => c.GameObject.Name)));
    }

    [Fact]
    public void Closing_the_last_opened_popup_closes_the_top_most_one_through_its_own_close_handling()
    {
        _manager.ShowPopupByType(PopupType.Settings);
        _manager.ShowPopupByType(PopupType.Message);
        // Drops the load and show entries, leaving only what the close itself writes.
        JournalPopup.Journal.Clear();

        _manager.CloseLastOpenedPopup();

        Assert.Equal(["Message:HandleCloseButton", "Message:OnHide"], JournalPopup.Journal);
        Assert.False(_manager.IsPopupShowed(PopupType.Message));
        Assert.True(_manager.IsPopupShowed(PopupType.Settings));
    }

    [Fact]
    public void Closing_the_last_opened_popup_with_none_shown_only_warns()
    {
        // Loaded but not shown, so a popup exists that the close could wrongly pick.
        _manager.GetPopupByType(PopupType.Settings);
        using var log = Log.Capture();

        _manager.CloseLastOpenedPopup();

        Assert.Single(log.Warnings);
        Assert.DoesNotContain("Settings:HandleCloseButton", JournalPopup.Journal);
    }

    [Fact]
    public void A_timed_hide_still_runs_after_a_manual_hide()
    {
        var closes = new List<double>();
        _manager.ShowPopupByTypeWithTimer(PopupType.Main, 2f);
        // Subscribed after the show, and early enough to record both the manual and the timed
        // closing.
        _manager.GetPopupByType(PopupType.Main).OnClosePopup += () => closes.Add(Time.GameTimeAsDouble);

        Host.RunSeconds(1);
        _manager.HidePopupByType(PopupType.Main);
        Assert.False(_manager.IsPopupShowed(PopupType.Main));
        Assert.Single(closes);

        // Total run time is now about 2.1 seconds, past the 2-second timer. The manual hide at 1
        // second did not cancel it, so a second close arrives; the 0.05 window allows for the
        // timer firing on a frame boundary.
        Host.RunSeconds(1.1);
        Assert.Equal(2, closes.Count);
        Assert.InRange(closes[1], 2.0, 2.05);
    }

    [Fact]
    public void A_timed_show_with_args_hides_after_its_time()
    {
        var args = new object();
        _manager.ShowPopupByTypeAndArgsWithTimer(PopupType.Message, 0.5f, args);
        var popup = _manager.GetPopupByType<MessageTestPopup>(PopupType.Message)!;

        // Checks either side of the 0.5-second limit: still shown at 0.4, hidden by 0.6.
        Host.RunSeconds(0.4);
        Assert.True(popup.IsShowed);
        Host.RunSeconds(0.2);

        Assert.False(popup.IsShowed);
        Assert.Same(args, popup.LastArgs);
    }

    [Fact]
    public void Hiding_a_hidden_popup_runs_the_whole_hide_again()
    {
        var closes = 0;
        var popup = _manager.GetPopupByType(PopupType.Settings);
        popup.OnClosePopup += () => closes++;

        // The popup was never shown, yet each call raises OnClosePopup and runs OnHide; there is
        // no early return for a hidden popup.
        popup.Hide();
        popup.Hide();

        Assert.Equal(2, closes);
        Assert.Equal(2, JournalPopup.Journal.Count(line => line == "Settings:OnHide"));
    }

    [Fact]
    public void Any_popup_shown_is_false_until_one_is_shown()
    {
        Assert.False(_manager.IsAnyPopupShowed());
        _manager.GetPopupByType(PopupType.Main);
        Assert.False(_manager.IsAnyPopupShowed());

        _manager.ShowPopupByType(PopupType.Main);
        Assert.True(_manager.IsAnyPopupShowed());
    }

    [Fact]
    public void A_kind_without_template_stays_unregistered_and_its_show_does_nothing()
    {
        // No content registers a template for this kind (the game's templates stay registered across runs).
        _manager.ShowPopupByType(PopupType.Simple);
        _manager.ShowPopupByTypeAndArgs(PopupType.Simple, null);

        Assert.Equal(0, _canvas.Transform.ChildCount);
        // Unlike the show calls, which return quietly, a direct request throws. The message
        // carries the resource path, formed here as "Popups/" plus the kind plus "Popup".
        var failure = Assert.Throws<InvalidOperationException>(() => _manager.GetPopupByType(PopupType.Simple));
        Assert.Contains("Popups/SimplePopup", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Hide_and_is_shown_never_load_a_popup()
    {
        using var log = Log.Capture();

        _manager.HidePopupByType(PopupType.Settings);
        var shown = _manager.IsPopupShowed(PopupType.Settings);

        Assert.False(shown);
        Assert.Equal(0, _canvas.Transform.ChildCount);
        // One warning from the hide and one from the query.
        Assert.Equal(2, log.Warnings.Count);
    }

    [Fact]
    public void A_popup_asked_for_before_the_canvas_is_set_names_the_missing_step()
    {
        // SetMainCanvas is deliberately not called on this manager. Here the show throws, whereas
        // a missing template only makes it do nothing.
        var early = new PopupManager<PopupType>();

        var failure = Assert.Throws<InvalidOperationException>(() => early.ShowPopupByType(PopupType.Main));

        Assert.Contains("main canvas", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Registers a builder that fills the root with the component T and two children, "Dark" with a
    /// button and "Panel", and assigns them to the popup. The path has to match the one the manager
    /// looks up for T's kind, for example "Popups/MainPopup" for PopupType.Main; otherwise that
    /// kind counts as having no template.
    /// </summary>
    private static void Register<T>(string path) where T : JournalPopup, new() => Resources.RegisterPrefab(path, root =>
    {
        var popup = root.AddComponent<T>();
        var dark = new GameObject("Dark");
        dark.Transform.SetParent(root.Transform, worldPositionStays: false);
        popup.DarkBackground = dark.AddComponent<Button>();
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(root.Transform, worldPositionStays: false);
        popup.Panel = panel;
    });
}
