/*
 * Checks how a registered prefab builder becomes a cached, dormant asset and how Instantiate turns
 * that asset into live copies. The constructor registers one crate with a lid; the tests load it
 * and look at the hierarchy, the Counter values and the shared Recorder journal.
 */
using System.Numerics;
using Acre.Core;
using Acre.Tests.Support;

namespace Acre.Tests.Core;

public class PrefabTests : HostFixture
{
    public PrefabTests()
    {
        Recorder.Journal.Clear();
        Resources.RegisterPrefab("Things/Crate", root =>
        {
            root.Transform.LocalPosition = new Vector3(1, 2, 3);
            // The label is set after the component is added, yet copies must log "crate:Awake".
            // That works only if the hooks wait until the hierarchy is fully built.
            root.AddComponent<Recorder>().Label = "crate";
            var lid = new GameObject("Lid");
            // With worldPositionStays false the lid keeps its local pose and moves along with the
            // root's offset of (1, 2, 3).
            lid.Transform.SetParent(root.Transform, worldPositionStays: false);
            lid.AddComponent<Counter>();
        });
    }

    [Fact]
    public void Missing_path_gives_null()
    {
        Assert.Null(Resources.Load<GameObject>("Things/Nothing"));
    }

    [Fact]
    public void Asset_is_dormant_and_cached()
    {
        var asset = Resources.Load<GameObject>("Things/Crate")!;

        Assert.Same(asset, Resources.Load<GameObject>("Things/Crate"));
        Assert.True(asset.IsAsset);
        Assert.Null(asset.Scene);
        Assert.Equal("Crate", asset.Name);
        // Loading builds the hierarchy but must not run a single hook.
        Assert.Empty(Recorder.Journal);
        Assert.NotNull(asset.GetComponentInChildren<Counter>());
    }

    [Fact]
    public void Each_copy_is_a_fresh_independent_hierarchy_woken_after_it_is_built()
    {
        var asset = Resources.Load<GameObject>("Things/Crate")!;
        var parent = new GameObject("parent");

        var a = GameObject.Instantiate(asset, parent.Transform);
        var b = GameObject.Instantiate(asset);
        a.GetComponentInChildren<Counter>()!.Value = 5;

        Assert.Equal(0, b.GetComponentInChildren<Counter>()!.Value);
        Assert.NotSame(a.Transform.GetChild(0), b.Transform.GetChild(0));
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        Assert.Same(parent.Transform, a.Transform.Parent);
        // Two entries per copy and none from the asset, which stays dormant after being copied.
        Assert.Equal(["crate:Awake", "crate:OnEnable", "crate:Awake", "crate:OnEnable"], Recorder.Journal);
        Assert.True(asset.IsAsset);
    }

    [Fact]
    public void Only_prefabs_can_be_copied()
    {
        var plain = new GameObject("plain");
        Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(plain));
    }

    private sealed class Counter : Behaviour
    {
        public int Value { get; set; }
    }
}
