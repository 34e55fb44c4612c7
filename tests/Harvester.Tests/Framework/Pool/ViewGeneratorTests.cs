/*
 * Checks the static ViewGenerator: it loads a prefab by path, copies it into numbered views,
 * tracks those in use by number and keeps released ones in a UnitPool for the next request. The
 * constructor resets the shared journal, installs an empty pool and registers prefabs whose tags
 * tell which template a view came from. Tests follow a view through request, release and reuse,
 * and read the journal for the exact sequence of switch calls. SetUnitPool comes before any
 * request, also after a Restart.
 */
using System.Numerics;
using Acre.Core;
using Acre.Platform;
using Harvester.Tests.Framework.Support;
using Tamblor.ObjectPool;

namespace Harvester.Tests.Framework.Pool;

public class ViewGeneratorTests : GameHostFixture
{
    /// <summary>
    /// The journal is static and would otherwise carry entries from an earlier test. Two of the
    /// paths end in HayStack, and one file name contains a hash, because views are named and pooled
    /// by the file name alone.
    /// </summary>
    public ViewGeneratorTests()
    {
        JournalView.Journal.Clear();
        ViewGenerator.SetUnitPool(new UnitPool());
        Register<JournalView>("Crops/HayStack", "hay");
        Register<JournalView>("VFX/HayStack", "vfx");
        Register<JournalView>("VFX/HaySpawn", "spawn");
        Register<JournalView>("Cars/Sprout", "car");
        Register<JournalView>("Odd/Hay#Stack", "odd");
        Register<OtherView>("Other/Thing", "other");
    }

    [Fact]
    public void A_new_view_is_named_after_its_file_and_number_and_is_in_use()
    {
        var view = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);

        Assert.Equal($"HayStack#{view.Index}", view.Name);
        Assert.True(view.isActive);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Same(view, ViewGenerator.ActiveViews[view.Index]);
        // A single entry shows that neither loading the template nor copying it writes a switch
        // call of its own.
        Assert.Equal([$"HayStack#{view.Index}:SwitchOn"], JournalView.Journal);
    }

    /// <summary>
    /// Templates are stored by file name without the folder. Once Crops/HayStack is loaded, a
    /// request for VFX/HayStack finds that entry, so its view carries the tag hay and the vfx
    /// prefab is never used.
    /// </summary>
    [Fact]
    public void Two_paths_with_one_file_name_share_the_template_loaded_first()
    {
        var first = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        var second = ViewGenerator.GetOrCreateItemView<JournalView>("VFX/HayStack", true);

        Assert.Equal("hay", first.Tag);
        Assert.Equal("hay", second.Tag);
        Assert.Single(ViewGenerator.LoadedItemsDict, entry => entry.Key == "HayStack");
    }

    [Fact]
    public void A_released_view_comes_back_on_the_next_request_and_a_second_release_changes_nothing()
    {
        var view = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        var name = view.Name;

        ViewGenerator.ReleaseItemView(view);
        ViewGenerator.ReleaseItemView(view);

        Assert.False(view.isActive);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Empty(ViewGenerator.ActiveViews);
        Assert.Equal(1, ViewGenerator.UnitPool.CountOf("HayStack"));

        var again = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);

        Assert.Same(view, again);
        Assert.Equal(name, again.Name);
        Assert.True(again.GameObject.ActiveSelf);
        // The second release adds neither a journal entry nor a pool entry. Coming back writes
        // SwitchOn twice: once for leaving the pool and once for the requested active state.
        Assert.Equal([$"{name}:SwitchOn", $"{name}:SwitchOff", $"{name}:SwitchOn", $"{name}:SwitchOn"], JournalView.Journal);
    }

    /// <summary>
    /// Leaving the pool switches the view on before the requested state is applied, so a request
    /// for an inactive view writes SwitchOn and then SwitchOff.
    /// </summary>
    [Fact]
    public void A_pooled_view_asked_for_inactive_is_switched_on_then_off()
    {
        var view = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", false);
        ViewGenerator.ReleaseItemView(view);
        JournalView.Journal.Clear();

        ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", false);

        Assert.Equal([$"{view.Name}:SwitchOn", $"{view.Name}:SwitchOff"], JournalView.Journal);
        Assert.False(view.GameObject.ActiveSelf);
        // isActive means that the view is in use, not that it is shown: here it is true while the
        // game object is switched off.
        Assert.True(view.isActive);
    }

    /// <summary>
    /// The pool is first in, first out: b was released before a, so b returns first although it was
    /// created later.
    /// </summary>
    [Fact]
    public void Released_views_come_back_oldest_released_first()
    {
        var a = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        var b = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        ViewGenerator.ReleaseItemView(b);
        ViewGenerator.ReleaseItemView(a);

        Assert.Same(b, ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true));
        Assert.Same(a, ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true));
    }

    /// <summary>
    /// The pool takes the name up to the first hash, so a view of Hay#Stack is stored under Hay.
    /// The next request looks under Hay#Stack, finds nothing there and builds another view.
    /// </summary>
    [Fact]
    public void A_file_name_with_a_hash_gets_a_pool_name_cut_at_it_so_its_views_are_never_reused()
    {
        var view = ViewGenerator.GetOrCreateItemView<JournalView>("Odd/Hay#Stack", true);
        Assert.Equal($"Hay#Stack#{view.Index}", view.Name);

        ViewGenerator.ReleaseItemView(view);
        var next = ViewGenerator.GetOrCreateItemView<JournalView>("Odd/Hay#Stack", true);

        Assert.Equal(1, ViewGenerator.UnitPool.CountOf("Hay"));
        Assert.NotSame(view, next);
    }

    [Fact]
    public void Views_are_numbered_in_order_of_construction_and_keep_their_number_through_the_pool()
    {
        var a = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        var b = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        var c = ViewGenerator.GetOrCreateItemView<JournalView>("VFX/HaySpawn", true);

        Assert.Equal(a.Index + 1, b.Index);
        // Not simply one more than b: loading the HaySpawn template takes a number as well.
        Assert.True(c.Index > b.Index);
        ViewGenerator.ReleaseItemView(a);
        Assert.Equal(a.Index, ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true).Index);
    }

    [Fact]
    public void Numbering_starts_again_at_zero_in_a_new_run()
    {
        ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        Restart();
        // The restart starts from fresh state, so a pool must be installed again before the first
        // request.
        ViewGenerator.SetUnitPool(new UnitPool());

        // The template takes number 0; its first copy is number 1.
        Assert.Equal(1, ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true).Index);
    }

    /// <summary>
    /// The second coordinate becomes depth, not height: (3, 4) turns into x 3 and z 4, at a fixed
    /// height of 0.1.
    /// </summary>
    [Fact]
    public void A_2d_position_is_a_point_on_the_ground_plane()
    {
        var view = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);

        view.SetPosition(new Vector2(3, 4));

        Assert.Equal(new Vector3(3, 0.1f, 4), view.WorldPosition);
    }

    /// <summary>
    /// The parent stands at x 10, so the view's local position has to change to (-9, 2, 3) for the
    /// world position to stay at (1, 2, 3).
    /// </summary>
    [Fact]
    public void Re_parenting_keeps_the_world_position()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var view = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        view.SetPosition(new Vector3(1, 2, 3));

        view.SetParent(parent.Transform);

        Assert.Equal(new Vector3(1, 2, 3), view.WorldPosition);
        Assert.Same(parent.Transform, view.Transform.Parent);
    }

    /// <summary>
    /// The prefix and id of the item form the path Cars/Sprout, and the number of the view is
    /// written into GlobalIndex. While that number is among the views in use, the item gets the
    /// same view back.
    /// </summary>
    [Fact]
    public void An_item_gets_its_own_view_back_while_it_is_in_use_and_a_new_one_after_a_release()
    {
        var item = new TestItem("Cars", "Sprout");
        var view = ViewGenerator.GetOrCreateItemView<JournalView>(item, true);

        Assert.Equal(view.Index, item.GlobalIndex);
        Assert.Same(view, ViewGenerator.GetOrCreateItemView<JournalView>(item, true));
        Assert.Equal("car", view.Tag);

        // The release leaves the number in the item. The second item then receives the same pooled
        // view, so both items hold the same number.
        ViewGenerator.ReleaseItemView(view);
        var other = new TestItem("Cars", "Sprout");
        var otherView = ViewGenerator.GetOrCreateItemView<JournalView>(other, true);

        // Nothing checks whose view it is: the first item's stale number now finds the second item's view.
        Assert.Same(view, otherView);
        Assert.Same(otherView, ViewGenerator.GetOrCreateItemView<JournalView>(item, true));
    }

    /// <summary>
    /// The failed load is remembered as a null entry under the file name, but that entry does not
    /// silence later requests: each one logs again and throws.
    /// </summary>
    [Fact]
    public void A_missing_resource_logs_its_name_in_absence_at_every_request()
    {
        using var log = Log.Capture();

        Assert.Throws<InvalidOperationException>(() => ViewGenerator.GetOrCreateItemView<JournalView>("Crops/Nothing", true));
        Assert.Throws<InvalidOperationException>(() => ViewGenerator.GetOrCreateItemView<JournalView>("Crops/Nothing", true));

        Assert.Equal(["Nothing in absence", "Nothing in absence"], log.Lines);
        Assert.True(ViewGenerator.LoadedItemsDict.ContainsKey("Nothing"));
        Assert.Null(ViewGenerator.LoadedItemsDict["Nothing"]);
    }

    /// <summary>
    /// The pool matches by name only, so it hands out the OtherView, and the mismatch surfaces at
    /// the cast to the requested type.
    /// </summary>
    [Fact]
    public void A_pooled_view_of_another_type_fails_with_a_cast_error()
    {
        var view = ViewGenerator.GetOrCreateItemView<OtherView>("Other/Thing", true);
        ViewGenerator.ReleaseItemView(view);

        Assert.Throws<InvalidCastException>(() => ViewGenerator.GetOrCreateItemView<JournalView>("Other/Thing", true));
    }

    /// <summary>
    /// Binding gives an existing view a numbered name, marks it as in use and writes its number
    /// into the item.
    /// </summary>
    [Fact]
    public void Binding_adopts_a_view_once_and_refuses_items_with_a_view_and_views_in_use()
    {
        var view = new GameObject("Loose").AddComponent<JournalView>();
        var item = new TestItem("Cars", "Sprout");

        ViewGenerator.BindItemView(item, view);

        Assert.Equal($"Loose#{view.Index}", view.Name);
        Assert.Equal(view.Index, item.GlobalIndex);
        Assert.True(view.isActive);
        // Here both reasons to refuse apply, and the message shows that the item is checked first.
        // The next line uses a fresh item to reach the check on the view.
        Assert.Equal("Item already have view", Assert.Throws<InvalidDataException>(() => ViewGenerator.BindItemView(item, view)).Message);
        Assert.Equal("View already binded", Assert.Throws<InvalidDataException>(() => ViewGenerator.BindItemView(new TestItem("Cars", "Other"), view)).Message);
    }

    [Fact]
    public void Releasing_all_views_pools_every_view_in_use()
    {
        var a = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        var b = ViewGenerator.GetOrCreateItemView<JournalView>("VFX/HaySpawn", true);

        ViewGenerator.ReleaseAllViews();

        Assert.Empty(ViewGenerator.ActiveViews);
        Assert.False(a.isActive || b.isActive);
        Assert.Equal(1, ViewGenerator.UnitPool.CountOf("HayStack"));
        Assert.Equal(1, ViewGenerator.UnitPool.CountOf("HaySpawn"));
    }

    [Fact]
    public void Destroying_a_view_forgets_it_everywhere()
    {
        var a = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        var b = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        ViewGenerator.ReleaseItemView(a);
        ViewGenerator.ReleaseItemView(b);

        // The view a is the oldest in the pool and would be next in line, so getting b afterwards
        // shows that a was taken out of the queue.
        ViewGenerator.DestroyAndRemoveFromPool(a);
        // The destruction is checked after a frame has run.
        Host.RunFrame();

        Assert.True(a.IsDestroyed);
        Assert.Equal(1, ViewGenerator.UnitPool.CountOf("HayStack"));
        Assert.Same(b, ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true));
    }

    /// <summary>
    /// Released views are known only to the pool, so replacing it means that the next request
    /// builds a new view.
    /// </summary>
    [Fact]
    public void Installing_a_fresh_pool_forgets_the_released_views()
    {
        var view = ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true);
        ViewGenerator.ReleaseItemView(view);

        ViewGenerator.SetUnitPool(new UnitPool());

        Assert.NotSame(view, ViewGenerator.GetOrCreateItemView<JournalView>("Crops/HayStack", true));
    }

    /// <summary>
    /// Registers a callback that builds the template on a root object. The tag passes to the
    /// copies, which lets a test see which prefab a view came from.
    /// </summary>
    private static void Register<T>(string path, string tag) where T : AbstractBaseView, new() =>
        Resources.RegisterPrefab(path, root =>
        {
            root.Tag = tag;
            root.AddComponent<T>();
        });
}
