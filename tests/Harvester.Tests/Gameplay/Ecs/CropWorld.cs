using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Hosting;
using Acre.Jobs;
using ECS;
using Tamblor.Events;
using View;

namespace Harvester.Tests.Gameplay.Ecs;

/// <summary>
/// A headless run whose default world runs the game's crop systems at a chosen frame time, with the event aggregator
/// in the container, the combine they harvest with the one announced on it, and every frame's report recorded. Jobs
/// run on the workers or inline.
/// </summary>
public sealed class CropWorld : IDisposable
{
    private readonly bool _previousInline = JobsUtility.Inline;
    private readonly CropReport _report = new();
    private long _recorded;

    public CropWorld(bool inline, float frameDelta = 0.125f)
    {
        JobsUtility.Inline = inline;
        Host = EngineHost.Start(new RunSettings { Seed = 7 }, frameDelta);
        Events = new EventAggregator();
        ProjectContext.Install(new ContainerBuilder().BindInstance(Events).Build());
        _ = new CropSystems(new HarvestingCombine(Events), _report);
        Host.Loop.EndOfFrame += Record;
    }

    public EngineHost Host { get; }

    public EventAggregator Events { get; }

    public EntityManager Manager => World.DefaultGameObjectInjectionWorld.EntityManager;

    /// <summary>The crop counts reported, one per frame.</summary>
    public List<int> Reports { get; } = [];

    public Entity Crop(Vector3 position, bool harvested = false)
    {
        var crop = Manager.CreateEntity(
            ComponentType.ReadWrite<CropTag>(),
            ComponentType.ReadWrite<Translation>(),
            ComponentType.ReadWrite<Rotation>(),
            ComponentType.ReadWrite<Scale>(),
            ComponentType.ReadWrite<State>());
        Manager.SetComponentData(crop, new Translation { Value = position });
        Manager.SetComponentData(crop, new Rotation { Value = Quaternion.Identity });
        Manager.SetComponentData(crop, new Scale { Value = 1f });
        Manager.SetComponentData(crop, new State { StartAnim = harvested });
        return crop;
    }

    /// <summary>A combine entity whose harvest box is centred on <paramref name="position"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public Entity Combine(Vector3 position, float size, float yaw = 0f)
    {
        var combine = Manager.CreateEntity(ComponentType.ReadWrite<Translation>(), ComponentType.ReadWrite<PlayerTag>());
        Manager.SetComponentData(combine, new Translation { Value = position });
        SetBox(combine, position, size, yaw);
        return combine;
    }

    public void SetBox(Entity combine, Vector3 position, float size, float yaw = 0f) =>
        Manager.SetComponentData(combine, new PlayerTag
        {
            Position = position,
            Size = new Vector3(size),
            Quaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f),
        });

    public bool IsHarvested(Entity crop) => Manager.GetComponentData<State>(crop).StartAnim;

    public float ScaleOf(Entity crop) => Manager.GetComponentData<Scale>(crop).Value;

    private void Record()
    {
        if (_report.Updates != _recorded)
        {
            _recorded = _report.Updates;
            Reports.Add(_report.RemainingCrops);
        }
    }

    public void Dispose()
    {
        Host.Loop.EndOfFrame -= Record;
        World.DefaultGameObjectInjectionWorld.EntityManager.CompleteAllJobs();
        Host.Dispose();
        JobsUtility.Inline = _previousInline;
    }
}
