/*
 * Tests SceneLoader's loading, unloading, callbacks and active-scene change against three
 * registered scenes, each consisting of one root object. Loads and unloads are asynchronous, so
 * the tests start an operation, run host frames and only then inspect the result. Scenes can be
 * addressed by the Scenes enum or by name, and both forms reach the same scene.
 */
using Acre.Core;
using Harvester.Tests.Framework.Support;
using Tamblor.Utils;

namespace Harvester.Tests.Framework.Utils;

public class SceneLoaderTests : GameHostFixture
{
    public SceneLoaderTests()
    {
        SceneManager.RegisterScene("Popups", _ => new GameObject("popups-root"));
        SceneManager.RegisterScene("Menu", _ => new GameObject("menu-root"));
        SceneManager.RegisterScene("Farm", _ => new GameObject("farm-root"));
    }

    [Fact]
    public void Scenes_load_by_kind_and_by_name_and_are_listed_in_order()
    {
        SceneLoader.LoadSceneAsync(Scenes.Popups, LoadSceneMode.Additive);
        SceneLoader.LoadSceneAsync("Farm", LoadSceneMode.Additive);
        Host.RunFrame();

        Assert.Equal(["Popups", "Farm"], SceneLoader.GetLoadedScenes().Select(s => s.Name));
        Assert.True(SceneLoader.IsSceneLoaded(Scenes.Popups));
        Assert.True(SceneLoader.IsSceneLoaded("Farm"));
        Assert.False(SceneLoader.IsSceneLoaded(Scenes.Menu));
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_starts_nothing()
    {
        Assert.Null(SceneLoader.UnloadSceneAsync(Scenes.Menu));
        Assert.Null(SceneLoader.UnloadSceneAsync("Menu"));

        var called = false;
        // With nothing to unload, the callback is dropped, not run at once; the three frames give
        // a late call the chance to show up.
        SceneLoader.UnloadSceneAsync(Scenes.Menu, () => called = true);
        Host.RunFrames(3);

        Assert.False(called);
    }

    [Fact]
    public void Unloading_a_loaded_scene_calls_back_when_done()
    {
        SceneLoader.LoadSceneAsync(Scenes.Menu, LoadSceneMode.Additive);
        Host.RunFrames(2);
        var called = 0;

        SceneLoader.UnloadSceneAsync(Scenes.Menu, () => called++);
        Host.RunFrames(3);

        Assert.Equal(1, called);
        Assert.False(SceneLoader.IsSceneLoaded(Scenes.Menu));
    }

    [Fact]
    public void One_callback_slot_serves_the_whole_program_and_the_first_completion_uses_it()
    {
        var calls = new List<string>();

        var first = SceneLoader.LoadSceneAsync("Menu", () => calls.Add("menu"), LoadSceneMode.Additive);
        // Starting this load before the first has finished replaces the stored callback, so "menu"
        // is lost. The first completion runs "farm" and the second finds nothing left to call,
        // hence one entry for two finished loads.
        var second = SceneLoader.LoadSceneAsync("Farm", () => calls.Add("farm"), LoadSceneMode.Additive);
        Host.RunFrames(3);

        Assert.True(first.IsDone && second.IsDone);
        Assert.Equal(["farm"], calls);
    }

    [Fact]
    public void A_callback_load_calls_back_once_the_scene_is_there()
    {
        var sawScene = false;

        // Queries the loader from inside the callback, proving that the scene already counts as
        // loaded at that moment.
        SceneLoader.LoadSceneAsync(Scenes.Popups, () => sawScene = SceneLoader.IsSceneLoaded(Scenes.Popups), LoadSceneMode.Additive);
        Host.RunFrames(2);

        Assert.True(sawScene);
    }

    [Fact]
    public void The_active_scene_changes_only_to_a_loaded_scene()
    {
        SceneLoader.LoadSceneAsync("Menu", LoadSceneMode.Single);
        SceneLoader.LoadSceneAsync("Farm", LoadSceneMode.Additive);
        Host.RunFrame();

        // Popups is registered but not loaded, so the request changes nothing and Menu, loaded in
        // Single mode, stays active.
        SceneLoader.SetActiveScene("Popups");
        Assert.Equal("Menu", SceneManager.GetActiveScene()!.Name);

        SceneLoader.SetActiveScene("Farm");
        Assert.Equal("Farm", SceneManager.GetActiveScene()!.Name);
    }
}
