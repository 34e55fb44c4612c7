/*
 * Builds a world of crops on a quarter-unit grid with one harvest box, then steps it frame by
 * frame. The constructor creates the entities and registers the mark, shrink and regrow systems;
 * Run updates the world and then emits its instances into a sink whose count DrawnInstances
 * reports. Regrowth tops the field back up to the starting count, so the population holds steady
 * from frame to frame.
 */
using System.Numerics;
using Acre.Entities;
using Acre.Mathematics;
using Acre.Rendering;
using ECS;

namespace Harvester.Benchmarks.Entities;

/// <summary>
/// A whole frame of the crop field as the game runs it: the world's update (mark, shrink, playback, regrowth) and its
/// instanced drawing, on a field that stays the same size; used to count what a steady frame allocates.
/// </summary>
public sealed class CropFrame : IDisposable
{
    private readonly World _world = new("crop frame");
    private readonly NullDrawSink _sink = new();

    public CropFrame(int count)
    {
        var manager = _world.EntityManager;
        var mesh = new Mesh("crop", [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);
        var prefab = manager.CreateEntity(
            ComponentType.ReadWrite<Prefab>(),
            ComponentType.ReadWrite<CropTag>(),
            ComponentType.ReadWrite<Translation>(),
            ComponentType.ReadWrite<Rotation>(),
            ComponentType.ReadWrite<Scale>(),
            ComponentType.ReadWrite<State>());
        manager.AddSharedComponentData(prefab, new RenderMesh(mesh, new Material(Color.White)));
        manager.SetComponentData(prefab, new Scale { Value = 1f });
        // Smallest square grid that holds every crop: 100,000 crops give a side of 317, so crop
        // 318 stands in column 1, row 1, at (0.25, 0, 0.25).
        var side = (int)Math.Ceiling(Math.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var crop = manager.Instantiate(prefab);
            manager.SetComponentData(crop, new Translation { Value = new Vector3(i % side * 0.25f, 0f, i / side * 0.25f) });
            // Crops 0, 1000, 2000 and so on start out harvested, 100 of 100,000, so shrinking has
            // work from the first update.
            manager.SetComponentData(crop, new State { StartAnim = i % 1000 == 0 });
        }

        var box = manager.CreateEntity(ComponentType.ReadWrite<PlayerTag>());
        manager.SetComponentData(box, new PlayerTag { Position = new Vector3(side * 0.125f, 0f, side * 0.125f), Size = new Vector3(2f), Quaternion = Quaternion.Identity });

        _world.GetOrCreateSystem<FrameMarkSystem>();
        _world.GetOrCreateSystem<FrameShrinkSystem>();
        var regrow = _world.GetOrCreateSystem<FrameRegrowSystem>();
        // Regrown crops are copied from this template, so its state is set to harvested and they
        // shrink again.
        regrow.Prefab = manager.Instantiate(prefab);
        manager.SetComponentData(regrow.Prefab, new State { StartAnim = true });
        manager.AddComponent<Prefab>(regrow.Prefab);
        regrow.Target = count;
    }

    public long DrawnInstances => _sink.Instances;

    public void Run()
    {
        _world.Update();
        _world.EmitInstances(_sink);
    }

    public void Dispose() => _world.Dispose();
}
