/*
 * Checks loading, unloading and activating scenes, which are requested at once but carried out
 * while the Host runs frames. The constructor registers two scenes by name with builder callbacks,
 * and each test requests loads, steps frames and then looks at the scenes, their root objects and
 * the Recorder journal.
 */
using Acre.Core;
using Acre.Tests.Support;

namespace Acre.Tests.Core;

public class SceneTests : HostFixture
{
    public SceneTests()
    {
        Recorder.Journal.Clear();
        // The builder runs when the scene is loaded, not here. Objects it creates land in the
        // scene being built, and the child is parented, so only "menu-root" counts as a root.
        SceneManager.RegisterScene("Menu", scene =>
        {
            var root = new GameObject("menu-root");
            root.AddComponent<Recorder>();
            new GameObject("menu-child").Transform.SetParent(root.Transform);
        });
        SceneManager.RegisterScene("Farm", _ => new GameObject("farm-root"));
    }

    [Fact]
    public void Load_builds_at_the_end_of_the_frame_and_completes_on_a_later_frame()
    {
        var completedAt = -1;
        var op = SceneManager.LoadSceneAsync("Menu", LoadSceneMode.Additive);
        op.Completed += _ => completedAt = Time.FrameCount;

        // The request alone creates nothing; the scene appears during the next frame.
        Assert.Null(SceneManager.GetSceneByName("Menu"));
        Host.RunFrame();
        var menu = SceneManager.GetSceneByName("Menu");
        Assert.NotNull(menu);
        Assert.Equal(["menu-root"], menu!.GetRootGameObjects().Select(g => g.Name));
        Assert.Equal(["menu-root:Awake", "menu-root:OnEnable"], Recorder.Journal);
        // The scene already exists after frame 1, but Completed fires only in frame 2, so a caller
        // must not expect both in the same frame.
        Assert.Equal(-1, completedAt);

        Host.RunFrame();
        Assert.Equal(2, completedAt);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void Unload_destroys_the_scene_objects_and_keeps_the_others()
    {
        SceneManager.LoadSceneAsync("Menu", LoadSceneMode.Additive);
        SceneManager.LoadSceneAsync("Farm", LoadSceneMode.Additive);
        Host.RunFrames(2);
        // Looked up before the unload, so that the reference can still be asked for IsDestroyed
        // afterwards.
        var root = GameObject.Find("menu-root")!;

        SceneManager.UnloadSceneAsync("Menu");
        Host.RunFrame();

        Assert.True(root.IsDestroyed);
        Assert.Contains("menu-root:OnDestroy", Recorder.Journal);
        Assert.Null(SceneManager.GetSceneByName("Menu"));
        Assert.NotNull(GameObject.Find("farm-root"));
    }

    [Fact]
    public void Single_load_replaces_scenes_but_keeps_persistent_objects()
    {
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        var dropped = new GameObject("dropped");

        // Without a mode argument the load is a single one, which replaces the scenes already
        // there.
        SceneManager.LoadSceneAsync("Farm");
        Host.RunFrame();

        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Farm", SceneManager.GetActiveScene()!.Name);
        // The kept object survives without adding to the count, which covers only "Farm".
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void New_objects_go_to_the_active_scene()
    {
        SceneManager.LoadSceneAsync("Menu", LoadSceneMode.Additive);
        SceneManager.LoadSceneAsync("Farm", LoadSceneMode.Additive);
        Host.RunFrame();
        // The frame above is needed first: until it has run, GetSceneByName gives null for a
        // requested scene.
        Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneByName("Farm")!));

        var made = new GameObject("made");

        Assert.Equal("Farm", made.Scene!.Name);
    }

    [Fact]
    public void Loading_an_unregistered_scene_names_the_fix()
    {
        var e = Assert.Throws<InvalidOperationException>(() => SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains("RegisterScene", e.Message);
    }
}
