/*
 * Checks how game objects become entities, both through a direct call on a loaded prefab and
 * through the ConvertToEntity component on live objects. The constructor first sets up the default
 * world and then registers three prefabs, and each test loads one of them by path. Two of those
 * share the Live helper and differ only in conversion mode, so their tests contrast keeping the
 * object with destroying it. Results are read back through Manager, which looks into the static
 * default world; Dispose therefore tears that world down after each test.
 */
using System.Numerics;
using Acre.Core;
using Acre.Entities;
using Acre.Entities.Conversion;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.Tests.Entities.Fixtures;
using Acre.Tests.Support;

namespace Acre.Tests.Entities;

public class ConversionTests : HostFixture
{
    private static readonly Material Paint = new(Color.White);

    public ConversionTests()
    {
        // The empty list names no system types, so the tests call the conversion and EmitInstances
        // themselves or let the host run frames.
        DefaultWorldInitialization.Initialize("conversion", systemTypes: []);
        Resources.RegisterPrefab("Entities/Crop", root =>
        {
            root.Transform.LocalPosition = new Vector3(1, 2, 3);
            root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
            root.Transform.LocalScale = new Vector3(2f);
            root.AddComponent<MeshRenderer>().Mesh = TestMeshes.Quad;
            root.GetComponent<MeshRenderer>()!.Material = Paint;
            root.AddComponent<HookCounter>();
            // The leaf is inactive yet carries a hook of its own, so the test can tell whether
            // conversion reaches inactive children.
            var leaf = new GameObject("Leaf");
            leaf.Transform.SetParent(root.Transform, worldPositionStays: false);
            leaf.AddComponent<HookCounter>();
            leaf.SetActive(false);
        });
        Resources.RegisterPrefab("Entities/Combine", root => Live(root, ConversionMode.ConvertAndKeep));
        Resources.RegisterPrefab("Entities/Bale", root => Live(root, ConversionMode.ConvertAndDestroy));
    }

    /// <summary>
    /// Looked up on each use, because the world it belongs to is set up anew for every test.
    /// </summary>
    private static EntityManager Manager => World.DefaultGameObjectInjectionWorld.EntityManager;

    [Fact]
    public void A_prefab_hierarchy_becomes_a_prefab_entity_with_every_hook_run_once()
    {
        var asset = Resources.Load<GameObject>("Entities/Crop")!;

        var prefab = GameObjectConversionUtility.ConvertGameObjectHierarchy(asset, GameObjectConversionSettings.FromWorld(World.DefaultGameObjectInjectionWorld));

        Assert.All(asset.GetComponentsInChildren<HookCounter>(includeInactive: true), h => Assert.Equal(1, h.Calls));
        // Both hooks write to the same entity: the first finds no Counter and stores 1, the second
        // reads 1 and stores 2.
        Assert.Equal(2, Manager.GetComponentData<Counter>(prefab).Value);
        Assert.True(Manager.HasComponent<Prefab>(prefab));
        Assert.Equal(new Vector3(1, 2, 3), Manager.GetComponentData<Translation>(prefab).Value);
        Assert.Equal(asset.Transform.Rotation, Manager.GetComponentData<Rotation>(prefab).Value);
        Assert.Equal(2f, Manager.GetComponentData<Scale>(prefab).Value);
        Assert.Equal(new RenderMesh(TestMeshes.Quad, Paint), Manager.GetSharedComponentData<RenderMesh>(prefab));

        var sink = new RecordingSink();
        World.DefaultGameObjectInjectionWorld.EmitInstances(sink);
        // The prefab entity has a mesh and a position but emits no draw call; only the copy made
        // next does.
        Assert.Empty(sink.Calls);
        Manager.Instantiate(prefab);
        World.DefaultGameObjectInjectionWorld.EmitInstances(sink);
        Assert.Equal([new Vector3(1, 2, 3)], sink.Calls.Single().Positions);
    }

    [Fact]
    public void A_kept_live_object_stays_and_keeps_drawing_itself_while_its_entity_carries_the_hooks_data()
    {
        var combine = GameObject.Instantiate(Resources.Load<GameObject>("Entities/Combine")!);
        // The second frame would expose a hook that runs again on a kept object.
        Host.RunFrames(2);

        var entity = combine.GetComponent<ConvertToEntity>()!.Entity;
        Assert.False(combine.IsDestroyed);
        Assert.Equal(1, combine.GetComponent<HookCounter>()!.Calls);
        Assert.Equal(1, Manager.GetComponentData<Counter>(entity).Value);
        // The kept object still has its MeshRenderer, so a RenderMesh on the entity as well would
        // draw it twice.
        Assert.False(Manager.HasComponent<RenderMesh>(entity));
        Assert.False(Manager.HasComponent<Prefab>(entity));
    }

    [Fact]
    public void A_converted_and_destroyed_object_leaves_a_drawn_entity()
    {
        var bale = GameObject.Instantiate(Resources.Load<GameObject>("Entities/Bale")!);
        // The handle is read before the frame runs, since the object that holds it is destroyed by
        // the end of that frame.
        var entity = bale.GetComponent<ConvertToEntity>()!.Entity;
        Host.RunFrames(1);

        Assert.True(bale.IsDestroyed);
        Assert.Equal(new RenderMesh(TestMeshes.Triangle, Paint), Manager.GetSharedComponentData<RenderMesh>(entity));
        Assert.Equal(1, Manager.CreateEntityQuery(ComponentType.ReadOnly<RenderMesh>()).CalculateEntityCount());
    }

    public override void Dispose()
    {
        World.DefaultGameObjectInjectionWorld.Dispose();
        base.Dispose();
    }

    private static void Live(GameObject root, ConversionMode mode)
    {
        root.AddComponent<MeshRenderer>().Mesh = TestMeshes.Triangle;
        root.GetComponent<MeshRenderer>()!.Material = Paint;
        root.AddComponent<ConvertToEntity>().ConversionMode = mode;
        root.AddComponent<HookCounter>();
    }
}
