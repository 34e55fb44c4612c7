using System.Numerics;
using Acre.Core;
using Acre.Entities;
using Acre.Hosting;
using ECS;
using Harvester.Benchmarks.Entities;
using Tamblor.Events;
using View;

namespace Harvester.Benchmarks.Gameplay;

/// <summary>
/// A headless run whose default world holds a square field of crops a quarter unit apart, one in fifty already
/// harvested and shrinking, and a combine whose harvest box stands in the field. The frame time is tiny, so nothing
/// reaches zero and every frame does the same work. Beside it, the entity store's memory-bandwidth floor for the bytes
/// the crop jobs read: positions and states to harvest, states and scales to shrink.
/// </summary>
internal sealed class CropSystemsField : IDisposable
{
    private readonly EngineHost _host;
    private readonly CropReport _report = new();

    public CropSystemsField(int count)
    {
        _host = EngineHost.Start(new RunSettings { Seed = 1 }, frameDelta: 1e-6f);
        World = World.DefaultGameObjectInjectionWorld;

        // The box below stands still: no combine is ever announced to the systems.
        _ = new CropSystems(World, new HarvestingCombine(new EventAggregator()), _report);
        var manager = World.EntityManager;
        var template = manager.CreateEntity(
            ComponentType.ReadWrite<Prefab>(),
            ComponentType.ReadWrite<CropTag>(),
            ComponentType.ReadWrite<Translation>(),
            ComponentType.ReadWrite<Rotation>(),
            ComponentType.ReadWrite<Scale>(),
            ComponentType.ReadWrite<State>());
        manager.SetComponentData(template, new Scale { Value = 1f });
        manager.SetComponentData(template, new Rotation { Value = Quaternion.Identity });
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        var shrinking = 0;
        for (var i = 0; i < count; i++)
        {
            var crop = manager.Instantiate(template);
            shrinking += i % 50 == 0 ? 1 : 0;
            manager.SetComponentData(crop, new Translation { Value = new Vector3((i % side) * 0.25f, 0f, (i / side) * 0.25f) });
            manager.SetComponentData(crop, new State { StartAnim = i % 50 == 0 });
        }

        var combine = manager.CreateEntity(ComponentType.ReadWrite<Translation>(), ComponentType.ReadWrite<PlayerTag>());
        var centre = new Vector3(side * 0.125f, 0f, side * 0.125f);
        manager.SetComponentData(combine, new Translation { Value = centre });
        manager.SetComponentData(combine, new PlayerTag { Position = centre, Size = new Vector3(2f), Quaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f) });

        Count = count;

        // One frame sets the engine's frame time and harvests the crops under the box once and for all.
        _host.RunFrame();
        manager.CompleteAllJobs();

        // A frame's jobs: marking reads every position and the states inside the box; shrinking reads every state
        // and the scales of the harvested crops (those inside the box are harvested by now, and shrink too).
        using var states = manager.CreateEntityQuery(ComponentType.ReadOnly<State>(), ComponentType.ReadOnly<CropTag>()).ToComponentDataArray<State>();
        var harvested = 0;
        foreach (var state in states.AsSpan())
        {
            harvested += state.StartAnim ? 1 : 0;
        }

        var inside = harvested - shrinking;
        Floor = new BandwidthFloor(
            (count * 12L) + inside + count + (harvested * 4L),
            $"12 B position x {count} + 1 B state x {inside} inside the box + 1 B state x {count} + 4 B scale x {harvested} harvested");
    }

    public World World { get; }

    public int Count { get; }

    /// <summary>A parallel read of as many bytes as a frame's crop jobs read.</summary>
    public BandwidthFloor Floor { get; private set; } = null!;

    /// <summary>The crop count the last frame reported.</summary>
    public int LastReport => _report.RemainingCrops;

    /// <summary>One frame of the crop systems, their jobs finished.</summary>
    public void Frame()
    {
        World.Update();
        World.EntityManager.CompleteAllJobs();
    }

    public void Dispose()
    {
        World.EntityManager.CompleteAllJobs();
        _host.Dispose();
    }
}
