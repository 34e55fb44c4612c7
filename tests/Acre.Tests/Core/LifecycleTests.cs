/*
 * Checks when the hooks of a behaviour run, by stepping frames by hand through the fixture's Host
 * and reading the journal that Recorder components write to. Each test builds a small hierarchy,
 * runs some frames and compares the whole list, so an extra, missing or reordered hook fails it.
 * Several tests clear the journal midway, which leaves only the entries of the step under test.
 */
using Acre.Core;
using Acre.Tests.Support;

namespace Acre.Tests.Core;

public class LifecycleTests : HostFixture
{
    /// <summary>
    /// The same list object as Recorder.Journal, so clearing either name empties both. It holds
    /// only while the journal is cleared and not replaced.
    /// </summary>
    private readonly List<string> _journal = Recorder.Journal;

    /// <summary>
    /// The journal is static and outlives a test, while xUnit makes a new instance of this class
    /// per test, so entries of an earlier test are dropped here.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    [Fact]
    public void Active_object_wakes_and_enables_at_once_and_starts_before_its_first_update()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();

        Assert.Equal(["a:Awake", "a:OnEnable"], _journal);
        Host.RunFrames(2);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:Update"], _journal);
    }

    [Fact]
    public void Inactive_object_wakes_on_its_first_activation()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        Host.RunFrame();
        Assert.Empty(_journal);

        go.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable"], _journal);
    }

    [Fact]
    public void Activation_cascades_down_the_hierarchy_but_respects_inactive_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        var hidden = new GameObject("hidden");
        child.Transform.SetParent(parent.Transform);
        hidden.Transform.SetParent(parent.Transform);
        // Switched off before its Recorder is added, so it never wakes and must be absent from
        // both lists below.
        hidden.SetActive(false);
        foreach (var g in new[] { parent, child, hidden })
        {
            g.AddComponent<Recorder>();
        }

        _journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["parent:OnDisable", "child:OnDisable"], _journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        _journal.Clear();
        parent.SetActive(true);
        Assert.Equal(["parent:OnEnable", "child:OnEnable"], _journal);
        Assert.False(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_included()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        Host.RunFrame();
        _journal.Clear();

        GameObject.Destroy(parent);
        // Destroy only schedules the removal: the object lives on through the next frame and even
        // gets one more Update, as the list below shows.
        Assert.False(parent.IsDestroyed);
        Host.RunFrame();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(parent.GetComponent<Recorder>() == null);
        // Teardown goes hook by hook, not object by object: both OnDisable calls come before the
        // first OnDestroy, parent first each time.
        Assert.Equal(["parent:Update", "child:Update", "parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy"], _journal);
        Assert.Empty(SceneManager.GetActiveScene()!.GetRootGameObjects());
    }

    [Fact]
    public void Disabled_behaviour_gets_no_update_and_toggling_runs_enable_hooks()
    {
        var go = new GameObject("a");
        var recorder = go.AddComponent<Recorder>();
        Host.RunFrame();
        _journal.Clear();

        recorder.Enabled = false;
        Host.RunFrame();
        recorder.Enabled = true;
        Host.RunFrame();

        // Two frames ran but there is one Update, from the second; the frame spent disabled adds
        // nothing.
        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:Update"], _journal);
    }

    [Fact]
    public void Object_made_during_an_update_starts_on_the_next_frame()
    {
        new GameObject("spawner").AddComponent<Spawner>();
        Host.RunFrame();
        Assert.Equal(["child:Awake", "child:OnEnable"], _journal);
        Host.RunFrame();
        Assert.Equal(["child:Awake", "child:OnEnable", "child:Start", "child:Update"], _journal);
    }

    private sealed class Spawner : Behaviour
    {
        protected override void Update()
        {
            // The counter reads 1 during the first frame, so one child is made. It wakes inside
            // this Update, but its Start and first Update wait for frame 2.
            if (Time.FrameCount == 1)
            {
                new GameObject("child").AddComponent<Recorder>();
            }
        }
    }
}
