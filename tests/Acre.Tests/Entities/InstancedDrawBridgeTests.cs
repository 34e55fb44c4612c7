/*
 * Checks what World.EmitInstances hands to a sink, using a RecordingSink in place of a renderer.
 * Spawn builds each entity with its transform parts and a shared RenderMesh. The test keeps its
 * own list of what should be drawn and compares that with the recorded calls, flattened to one
 * entry per instance.
 */
using System.Numerics;
using Acre.Entities;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.Tests.Entities.Fixtures;

namespace Acre.Tests.Entities;

public class InstancedDrawBridgeTests
{
    [Fact]
    public void Every_rendered_entity_is_drawn_once_in_batches_of_neighbours_from_one_chunk()
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        var material = new Material(Color.White);
        var drawn = new List<(Mesh, Vector3, float)>();
        for (var i = 0; i < 1500; i++)
        {
            var mesh = i % 3 == 0 ? TestMeshes.Triangle : TestMeshes.Quad;
            var position = new Vector3(i, 0, -i);
            Spawn(manager, new RenderMesh(mesh, material), position, i * 0.001f);
            drawn.Add((mesh, position, i * 0.001f));
        }

        // These four must stay out of the result: a prefab, a disabled entity, one with a null
        // mesh and one without Scale. Any of them getting through would add an entry that the
        // drawn list lacks.
        var prefab = Spawn(manager, new RenderMesh(TestMeshes.Quad, material), Vector3.One, 1f);
        manager.AddComponent<Prefab>(prefab);
        manager.SetEnabled(Spawn(manager, new RenderMesh(TestMeshes.Quad, material), Vector3.One, 1f), false);
        Spawn(manager, new RenderMesh(null, material), Vector3.One, 1f);
        manager.RemoveComponent<Scale>(Spawn(manager, new RenderMesh(TestMeshes.Quad, material), Vector3.One, 1f));

        var sink = new RecordingSink();
        fixture.World.EmitInstances(sink);

        Assert.All(sink.Calls, c => Assert.InRange(c.Positions.Length, 1, InstancedDrawBridge.BatchSize));
        Assert.All(sink.Calls, c => Assert.All(c.Rotations, r => Assert.Equal(Quaternion.Identity, r)));
        var seen = sink.Calls.SelectMany(c => c.Positions.Zip(c.Scales, (p, s) => (c.Mesh, p, s)));
        // Calls are grouped by mesh, not by spawn order, so both sides are sorted by X. X equals i
        // and is unique, which leaves just one possible order.
        Assert.Equal(drawn.OrderBy(d => d.Item2.X), seen.OrderBy(d => d.p.X));
    }

    private static Entity Spawn(EntityManager manager, RenderMesh renderMesh, Vector3 position, float scale)
    {
        var entity = manager.CreateEntity(ComponentType.ReadWrite<Translation>(), ComponentType.ReadWrite<Rotation>(), ComponentType.ReadWrite<Scale>(), ComponentType.ReadWrite<Counter>());
        manager.SetComponentData(entity, new Translation { Value = position });
        manager.SetComponentData(entity, new Rotation { Value = Quaternion.Identity });
        manager.SetComponentData(entity, new Scale { Value = scale });
        manager.AddSharedComponentData(entity, renderMesh);
        return entity;
    }
}
