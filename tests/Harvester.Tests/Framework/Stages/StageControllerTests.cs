/*
 * Checks how StageController starts a stage, switches when one finishes, and fails on duplicate or
 * missing stages. The stages are journalling doubles that append every lifecycle call to one list
 * shared with the StageChanged handler, so a single comparison proves the order across stages and
 * notifications. Tests call Init first, then Finish on a stage, which raises the notification the
 * controller listens to. The next stage comes from NextStage: Loading leads to Meta, and Meta and
 * Gameplay lead to each other.
 */
using Tamblor.GameStageSystem;

namespace Harvester.Tests.Framework.Stages;

public class StageControllerTests
{
    private readonly List<string> _journal = [];
    private readonly JournalStage _loading;
    private readonly JournalStage _meta;
    private readonly JournalStage _gameplay;
    private readonly StageController _controller;
    private int _changes;

    public StageControllerTests()
    {
        _gameplay = new JournalStage(StageName.Gameplay, StageName.Meta, _journal);
        _loading = new JournalStage(StageName.Loading, StageName.Meta, _journal);
        _meta = new JournalStage(StageName.Meta, StageName.Gameplay, _journal);
        // Gameplay comes first in the list while the tests start with Loading or Meta, so a
        // controller that picked by position instead of by id would be caught.
        _controller = new StageController([_gameplay, _loading, _meta]);
        _controller.StageChanged += () =>
        {
            _changes++;
            // Logged beside the stage calls, so the tests can see that the notification comes
            // after the new stage's Show.
            _journal.Add("StageChanged");
        };
    }

    [Fact]
    public void A_new_controller_holds_every_stage_and_none_is_current()
    {
        Assert.Equal(3, _controller.StageCount);
        Assert.Null(_controller.Stage);
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void Init_initialises_the_first_stage_with_no_data_then_shows_it_without_a_change_notification()
    {
        _controller.Init(StageName.Loading);

        Assert.Same(_loading, _controller.Stage);
        Assert.Equal(["Loading:Initialize(null)", "Loading:Show"], _journal);
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void A_switch_de_initialises_the_old_stage_then_initialises_and_shows_the_next_and_never_hides()
    {
        _controller.Init(StageName.Loading);
        // Removes the entries from Init, leaving only the three switches.
        _journal.Clear();

        _loading.Finish();
        _meta.Finish();
        _gameplay.Finish();

        Assert.Equal(
            [
                "Loading:DeInitialize", "Meta:Initialize(null)", "Meta:Show", "StageChanged",
                "Meta:DeInitialize", "Gameplay:Initialize(null)", "Gameplay:Show", "StageChanged",
                "Gameplay:DeInitialize", "Meta:Initialize(null)", "Meta:Show", "StageChanged",
            ],
            _journal);
        Assert.DoesNotContain(_journal, line => line.EndsWith(":Hide", StringComparison.Ordinal));
        Assert.Same(_meta, _controller.Stage);
    }

    [Fact]
    public void The_next_stage_follows_from_the_current_one_whoever_sends_the_notification()
    {
        _controller.Init(StageName.Meta);

        // Gameplay sends the notification while Meta is current. Meta's NextStage is Gameplay, so
        // that becomes the current stage; using the sender's NextStage would have led back to
        // Meta.
        _gameplay.Finish();

        Assert.Same(_gameplay, _controller.Stage);
        Assert.Contains("Meta:DeInitialize", _journal);
    }

    [Fact]
    public void The_finish_data_arrives_unchanged_at_the_next_stage()
    {
        var data = new object();
        _controller.Init(StageName.Loading);

        _loading.Finish(data);

        Assert.Same(data, _meta.LastData);
    }

    [Fact]
    public void The_switch_is_over_when_the_finishing_call_returns()
    {
        _controller.Init(StageName.Meta);
        _meta.AfterFinish = () => _journal.Add("Meta:after finish");

        _meta.Finish();

        // The last three entries show that the switch runs synchronously: the finishing stage's
        // own code continues only after the next stage is shown and StageChanged was raised.
        Assert.Equal(["Gameplay:Show", "StageChanged", "Meta:after finish"], _journal[^3..]);
    }

    [Fact]
    public void After_dispose_a_finish_notification_switches_nothing()
    {
        _controller.Init(StageName.Loading);
        _controller.Dispose();
        // Cleared after Dispose, so the test judges only what the later notification causes.
        _journal.Clear();

        _loading.Finish();

        Assert.Empty(_journal);
        // Dispose leaves the Stage property pointing at the last stage.
        Assert.Same(_loading, _controller.Stage);
    }

    [Fact]
    public void Two_stages_with_one_id_make_the_construction_fail()
    {
        var twin = new JournalStage(StageName.Meta, StageName.Gameplay, _journal);

        var failure = Assert.Throws<InvalidOperationException>(() => new StageController([_meta, twin]));

        Assert.Contains("Meta", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unregistered_next_stage_fails_after_the_old_stage_was_de_initialised()
    {
        // Only Loading is registered, but its NextStage is Meta. The fixture's _controller also
        // holds _loading, but it was not initialised in this test and adds nothing to the journal.
        var controller = new StageController([_loading]);
        controller.Init(StageName.Loading);
        _journal.Clear();

        var failure = Assert.Throws<InvalidOperationException>(() => _loading.Finish());

        Assert.Contains("Meta is not registered", failure.Message, StringComparison.Ordinal);
        // The lookup fails after the old stage was torn down, and nothing initialises it again.
        Assert.Equal(["Loading:DeInitialize"], _journal);
    }

    [Fact]
    public void Sub_stages_follow_the_base_initialise_and_de_initialise()
    {
        var inner = new JournalStage(StageName.Gameplay, StageName.Meta, _journal);
        var outer = new BaseBehaviourStage();
        // The outer stage writes no journal lines itself, so both expected entries can only come
        // from the base class passing its calls on to this sub-stage.
        outer.SubStages["inner"] = inner;
        var data = new object();

        outer.Initialize(data);
        outer.DeInitialize();

        Assert.Same(data, inner.LastData);
        Assert.Equal(["Gameplay:Initialize(data)", "Gameplay:DeInitialize"], _journal);
    }

    /// <summary>
    /// Stage double with a fixed id and successor. It replaces Initialize and DeInitialize without
    /// calling the base, so sub-stages would not be forwarded to.
    /// </summary>
    private sealed class JournalStage(StageName id, StageName next, List<string> journal) : AbstractStageBase
    {
        public override Enum StageId => id;

        public override Enum NextStage
        {
            get => next;
            // Assignments are ignored; the successor stays the one given to the constructor.
            set { }
        }

        public object? LastData { get; private set; }

        public Action? AfterFinish { get; set; }

        public override void Initialize(object? data)
        {
            LastData = data;
            journal.Add($"{id}:Initialize({(data == null ? "null" : "data")})");
        }

        public override void DeInitialize() => journal.Add($"{id}:DeInitialize");

        public override void Show() => journal.Add($"{id}:Show");

        public override void Hide() => journal.Add($"{id}:Hide");

        /// <summary>
        /// Raises the finish notification with data in ObjArgs, and runs AfterFinish only once that
        /// call has returned. If a handler throws, AfterFinish is skipped.
        /// </summary>
        public void Finish(object? data = null)
        {
            StageFinished(this, new StageCallbackEventArgs { ObjArgs = data });
            AfterFinish?.Invoke();
        }
    }

    /// <summary>
    /// Overrides only what it must and inherits Initialize and DeInitialize, because the inherited
    /// behaviour is what the sub-stage test examines.
    /// </summary>
    private sealed class BaseBehaviourStage : AbstractStageBase
    {
        public override Enum StageId => StageName.Loading;

        public override Enum NextStage
        {
            get => StageName.Meta;
            set { }
        }

        public override void Show()
        {
        }

        public override void Hide()
        {
        }
    }
}
