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
/// A headless run whose default world holds a square field of crops a quarter unit apart, one in fifty harvested and
/// shrinking (their sizes spread, so some die every frame), and a combine whose harvest box stands in the field. Each
/// frame plays a sixtieth of a second: harvested crops shrink, those that reach nothing die through the command
/// buffer's playback, and as many grow back, harvested, so the field keeps its size and every frame does the same
/// work. Beside it, the floor of that work (<see cref="CropFrameFloor"/>).
/// </summary>
internal sealed class CropSystemsField : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    private const int SettleFrames = 120;

    private readonly EngineHost _host;
    private readonly FrameRegrowSystem _regrow;
    private readonly CropReport _report = new();

    public CropSystemsField(int count)
    {
        _host = EngineHost.Start(new RunSettings { Seed = 1 }, frameDelta: FrameSeconds);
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
        for (var i = 0; i < count; i++)
        {
            var crop = manager.Instantiate(template);
            manager.SetComponentData(crop, new Translation { Value = new Vector3((i % side) * 0.25f, 0f, (i / side) * 0.25f) });
            if (i % 50 == 0)
            {
                // Sizes spread over the half second a crop takes to shrink away: about a thirtieth of them die each frame.
                manager.SetComponentData(crop, new State { StartAnim = true });
                manager.SetComponentData(crop, new Scale { Value = ((i / 50 % 30) + 1) / 30f });
            }
        }

        // The crops that grow back stand harvested outside the box, so they shrink and die again.
        _regrow = World.GetOrCreateSystem<FrameRegrowSystem>();
        _regrow.Prefab = manager.Instantiate(template);
        manager.SetComponentData(_regrow.Prefab, new Translation { Value = new Vector3(-1f, 0f, -1f) });
        manager.SetComponentData(_regrow.Prefab, new State { StartAnim = true });
        manager.AddComponent<Prefab>(_regrow.Prefab);
        _regrow.Target = count;

        var combine = manager.CreateEntity(ComponentType.ReadWrite<Translation>(), ComponentType.ReadWrite<PlayerTag>());
        var centre = new Vector3(side * 0.125f, 0f, side * 0.125f);
        manager.SetComponentData(combine, new Translation { Value = centre });
        manager.SetComponentData(combine, new PlayerTag { Position = centre, Size = new Vector3(2f), Quaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f) });

        Count = count;

        // One frame of the engine sets the frame time. The crops under the box are harvested in the first frame; the field then settles into its steady share of
        // shrinking crops, which is measured for the floor.
        _host.RunFrame();
        for (var i = 0; i < SettleFrames; i++)
        {
            Frame();
        }

        var regrownBefore = _regrow.Regrown;
        for (var i = 0; i < SettleFrames; i++)
        {
            Frame();
        }

        var died = (int)Math.Round((_regrow.Regrown - regrownBefore) / (double)SettleFrames);

        // A frame's jobs: marking reads every position and the states inside the box; shrinking reads every state
        // and the scales of the harvested crops.
        using var states = manager.CreateEntityQuery(ComponentType.ReadOnly<State>(), ComponentType.ReadOnly<CropTag>()).ToComponentDataArray<State>();
        var harvested = 0;
        foreach (var state in states.AsSpan())
        {
            harvested += state.StartAnim ? 1 : 0;
        }

        var inside = CropsInsideBox(manager);
        Floor = new CropFrameFloor(
            new BandwidthFloor(
                (count * 12L) + inside + count + (harvested * 4L),
                $"12 B position x {count} + 1 B state x {inside} inside the box + 1 B state x {count} + 4 B scale x {harvested} harvested"),
            count,
            died);
    }

    public World World { get; }

    public int Count { get; }

    /// <summary>The floor of a frame's work: see <see cref="CropFrameFloor"/>.</summary>
    public CropFrameFloor Floor { get; private set; } = null!;

    /// <summary>The crop count the last frame reported.</summary>
    public int LastReport => _report.RemainingCrops;

    /// <summary>One frame of the crop systems, their jobs finished, the dead played back and grown back.</summary>
    public void Frame()
    {
        World.Update();
        World.EntityManager.CompleteAllJobs();
    }

    private static int CropsInsideBox(EntityManager manager)
    {
        using var positions = manager.CreateEntityQuery(ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<CropTag>()).ToComponentDataArray<Translation>();
        using var boxes = manager.CreateEntityQuery(ComponentType.ReadOnly<PlayerTag>()).ToComponentDataArray<PlayerTag>();
        if (!CollisionJob.TryGetFootprint(boxes[0], out var footprint))
        {
            return 0;
        }

        var inside = 0;
        foreach (var position in positions.AsSpan())
        {
            inside += footprint.Contains(position.Value) ? 1 : 0;
        }

        return inside;
    }

    public void Dispose()
    {
        World.EntityManager.CompleteAllJobs();
        _host.Dispose();
    }
}
