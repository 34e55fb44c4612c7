using Acre.Composition;
using Acre.Core;
using Acre.Entities.Conversion;
using Acre.Hosting;
using Acre.Mathematics;
using Acre.Rendering;
using Data;
using ECS;
using FieldZones;
using OwnFields;
using Tamblor.Events;
using Tamblor.ObjectPool;
using View;

namespace Harvester.Benchmarks.Gameplay;

/// <summary>
/// A level in play, headless: the shipped level view and crops of level 1 (about 9,700 of them) and a combine entity
/// that drives up the field at 5 units a second, harvesting a swath that shrinks away and is removed, with the crop
/// count written into the crop report every frame.
/// </summary>
internal sealed class PlayRun : IDisposable
{
    private const string CombineName = "Bench Driver";
    private const float Speed = 5f;

    private readonly EngineHost _host;
    private readonly CombineView _combine;
    private readonly CropReport _report = new();

    public PlayRun()
    {
        _host = EngineHost.Start(new RunSettings { Seed = 3 });
        var events = new EventAggregator();
        ProjectContext.Install(new ContainerBuilder()
            .BindInstance(events)
            .BindFromResource<LevelGroupsSetupData>("LevelGroupsSetup")
            .Build());
        _ = new CropSystems(new HarvestingCombine(events), _report);
        Content.FieldContent.Register();
        Resources.RegisterPrefab("Cars/" + CombineName.Replace(" ", string.Empty, StringComparison.Ordinal), root =>
        {
            var view = root.AddComponent<CombineView>();
            view.Animator = root.AddComponent<Animator>();
            view.Material = new Material(Color.White, "Body");
            root.AddComponent<ConvertToEntity>().ConversionMode = ConversionMode.ConvertAndKeep;
        });

        var record = new CombineGameData { Name = CombineName, Size = 2f };
        Installer.Initialize(record);
        _combine = ViewGenerator.GetOrCreateItemView<CombineView>(record, isActiveDefault: true);
        _host.RunFrame();
        _combine.Initialize(record);
    }

    public CropsInstaller Installer { get; } = new(new OwnFieldChoice(LaunchField.None));

    /// <summary>Crops the last frame reported as left in the field.</summary>
    public int Reported => _report.RemainingCrops;

    /// <summary>Drives one frame: the combine moves on, the engine runs its whole frame.</summary>
    public void Frame()
    {
        var position = _combine.Transform.Position;
        var z = position.Z + (Speed * _host.FrameDelta);
        _combine.Transform.Position = position with { Z = z > 18f ? -18f : z };
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();
}
