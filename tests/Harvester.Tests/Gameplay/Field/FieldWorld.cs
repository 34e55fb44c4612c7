using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Hosting;
using Acre.Mathematics;
using Acre.Rendering;
using Data;
using ECS;
using FieldZones;
using Harvester.Tests.Framework.Support;
using OwnFields;
using Tamblor.Events;
using View;

namespace Harvester.Tests.Gameplay.Field;

/// <summary>
/// A headless run with a field builder ready to build and a combine to place. By default it has a resource folder of
/// its own, three test crops and a level view whose layout a test writes (its start pose, grid origin and zones); with
/// the shipped content it builds the game's own crops, level view and level pictures.
/// </summary>
public sealed class FieldWorld : IDisposable
{
    public const string CombineName = "Field Test Combine";

    public static readonly Vector3 StartPosition = new(5f, 0f, -3f);
    public static readonly Quaternion StartRotation = Mathx.Euler(0f, 90f, 0f);
    public static readonly Vector3 HerbPosition = new(2f, 0f, 4f);

    public static readonly Mesh[] CropMeshes = [MeshFactory.Box(), MeshFactory.Cone(3), MeshFactory.Sphere(4, 3)];

    private readonly TestResources? _resources;

    public FieldWorld(bool shippedContent = false, int seed = 3)
    {
        Host = EngineHost.Start(new RunSettings { Seed = seed });
        _resources = shippedContent ? null : new TestResources();
        Events = new EventAggregator();
        ProjectContext.Install(new ContainerBuilder()
            .BindInstance(Events)
            .BindInstance(new LevelGroupsSetupData { LevelsCount = 12 })
            .Build());
        _ = new CropSystems(new HarvestingCombine(Events), new CropReport());
        Resources.RegisterPrefab("Cars/" + CombineName.Replace(" ", string.Empty, StringComparison.Ordinal), root =>
        {
            var view = root.AddComponent<CombineView>();
            view.Animator = root.AddComponent<Animator>();
            view.Material = new Material(Color.White, "Body");
        });
        if (shippedContent)
        {
            global::Content.FieldContent.Register();
            return;
        }

        for (var kind = 0; kind < CropMeshes.Length; kind++)
        {
            var mesh = CropMeshes[kind];
            Resources.RegisterPrefab(CropsInstaller.CropPath + kind, root =>
            {
                var renderer = root.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = new Material(Color.White, "Crop");
                root.AddComponent<CropView>();
            });
        }

        Resources.RegisterPrefab(CropsInstaller.LevelViewPath, BuildLevel);
    }

    private CropsInstaller? _installer;

    public EngineHost Host { get; }

    public EventAggregator Events { get; }

    /// <summary>The own field the next build uses, when a test chooses one.</summary>
    public OwnFieldChoice OwnFields { get; } = new(LaunchField.None);

    public CropsInstaller Installer => _installer ??= new CropsInstaller(OwnFields);

    public CombineGameData Record { get; } = new() { Name = CombineName };

    /// <summary>Lays out the level view's zones (and anything else) each time the level is built.</summary>
    public Action<LevelView>? Layout { get; set; }

    public EntityManager Manager => World.DefaultGameObjectInjectionWorld.EntityManager;

    public CombineView Combine => Tamblor.ObjectPool.ViewGenerator.GetOrCreateItemView<CombineView>(Record, isActiveDefault: true);

    /// <summary>Writes the mask of level <paramref name="level"/>: alpha per pixel (x, y from the bottom-left).</summary>
    public void WriteMask(int level, int width, int height, Func<int, int, byte> alpha) => WritePicture(CropsInstaller.MaskPath + level, TestPng.Encode(width, height, alpha));

    public void WriteArt(int level) => WritePicture(CropsInstaller.ArtPath + level, TestPng.Encode(2, 2, (_, _) => 255));

    /// <summary>Every crop of the field (the template left out), in no particular order.</summary>
    public Entity[] Crops()
    {
        var query = Manager.CreateEntityQuery(ComponentType.ReadOnly<CropTag>());
        using var crops = query.ToEntityArray();
        return crops.AsSpan().ToArray();
    }

    public Vector3 PositionOf(Entity crop) => Manager.GetComponentData<Translation>(crop).Value;

    public int CropTaggedEntities()
    {
        using var all = Manager.GetAllEntities();
        var count = 0;
        foreach (var entity in all)
        {
            count += Manager.HasComponent<CropTag>(entity) ? 1 : 0;
        }

        return count;
    }

    public RenderMesh RenderMeshOf(Entity crop) => Manager.GetSharedComponentData<RenderMesh>(crop);

    public void Dispose()
    {
        Manager.CompleteAllJobs();
        Host.Dispose();
        _resources?.Dispose();
    }

    private void WritePicture(string path, byte[] png)
    {
        var file = Resources.FilePath(path, ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, png);
        Resources.ClearCache();
    }

    private void BuildLevel(GameObject root)
    {
        var level = root.AddComponent<LevelView>();
        var start = new GameObject("CombineStart");
        start.Transform.SetParent(root.Transform, worldPositionStays: false);
        start.Transform.LocalPosition = StartPosition;
        start.Transform.LocalRotation = StartRotation;
        level.CombineStartPosition = start.Transform;

        // Turned, to show that the mask grid follows the world axes whatever the origin's rotation.
        var herb = new GameObject("HerbStart");
        herb.Transform.SetParent(root.Transform, worldPositionStays: false);
        herb.Transform.LocalPosition = HerbPosition;
        herb.Transform.LocalRotation = Mathx.Euler(0f, 30f, 0f);
        level.HerbStartPosition = herb.Transform;

        var art = new GameObject("Art");
        art.Transform.SetParent(root.Transform, worldPositionStays: false);
        level.SpriteRenderer = art.AddComponent<SpriteRenderer>();
        Layout?.Invoke(level);
    }
}
