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
using OwnFields;
using StbImageWriteSharp;
using Tamblor.Events;
using Tamblor.ObjectPool;
using View;

namespace Harvester.Benchmarks.Gameplay;

/// <summary>
/// The field builder on a level whose mask is a fully opaque 400×400 picture (160,000 crops) in a resource folder of
/// its own, beside the floor: the same crops planned on one thread and their component values written straight into
/// arrays on all cores, as the builder plans them and its placement job writes them.
/// </summary>
internal sealed class FieldBuild : IDisposable
{
    public const int Side = 400;
    private const string CombineName = "Bench Combine";

    private readonly EngineHost _host;
    private readonly string _previousRoot = Resources.RootDirectory;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "harvester-bench-" + Guid.NewGuid().ToString("N"));
    private readonly CombineGameData _record = new() { Name = CombineName };
    private readonly Texture2D _mask;
    private readonly Translation[] _translations = new Translation[Side * Side];
    private readonly Rotation[] _rotations = new Rotation[Side * Side];
    private readonly Scale[] _scales = new Scale[Side * Side];
    private readonly State[] _states = new State[Side * Side];
    private readonly (Vector3 Position, int Turn)[] _planned = new (Vector3, int)[Side * Side];
    private readonly Quaternion[] _turns = [.. Enumerable.Range(0, 4).Select(k => Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI / 2f))];

    public FieldBuild()
    {
        WriteOpaqueMask(Path.Combine(_root, "LevelsArt", "ZoneLevel1.png"));
        _host = EngineHost.Start(new RunSettings { Seed = 2 });
        Resources.RootDirectory = _root;
        Resources.ClearCache();
        ProjectContext.Install(new ContainerBuilder()
            .BindInstance(new EventAggregator())
            .BindInstance(new LevelGroupsSetupData { LevelsCount = 1 })
            .Build());
        Content.FieldContent.Register();
        Resources.RegisterPrefab("Cars/" + CombineName.Replace(" ", string.Empty, StringComparison.Ordinal), root =>
        {
            var view = root.AddComponent<CombineView>();
            view.Animator = root.AddComponent<Animator>();
            view.Material = new Material(Color.White, "Body");
        });
        _mask = Resources.Load<Texture2D>(CropsInstaller.MaskPath + "1")!;
    }

    public CropsInstaller Installer { get; } = new(new OwnFieldChoice(LaunchField.None));

    /// <summary>
    /// Removes the last field, untimed, as the level stage does between levels: its crops are destroyed and its level
    /// view goes back to the pool, so the next build starts from an empty world.
    /// </summary>
    public void Clear()
    {
        if (Installer.LevelView is { } view)
        {
            ViewGenerator.ReleaseItemView(view);
        }

        Installer.DeinitializeCrops();
    }

    /// <summary>Builds the whole field: the level view, the combine, 160,000 crops.</summary>
    public int Build()
    {
        Installer.Initialize(_record);
        return Installer.TotalCropCount;
    }

    /// <summary>
    /// The floor, on the build's threads: the crops planned on this one thread from the same mask, in the same order and
    /// with the same random turns (as the builder plans them), then every crop's components written into plain arrays
    /// on all cores (as its placement job writes them).
    /// </summary>
    public int FillArrays()
    {
        var pixels = _mask.Pixels;
        var origin = Installer.LevelView?.HerbStartPosition.Position ?? Vector3.Zero;
        var random = RandomSource.Shared;
        var bits = 0;
        var n = 0;
        for (var i = 0; i < Side; i++)
        {
            for (var j = 0; j < Side; j++)
            {
                if (pixels[(j * Side) + i].A != 0)
                {
                    if (n % 15 == 0)
                    {
                        bits = random.Range(0, 1 << 30);
                    }

                    _planned[n] = (origin + new Vector3(0.25f * i, 0f, 0.25f * j), (bits >> (2 * (n % 15))) & 3);
                    n++;
                }
            }
        }

        var count = n;
        Parallel.For(0, Environment.ProcessorCount, part =>
        {
            var to = (int)((long)count * (part + 1) / Environment.ProcessorCount);
            for (var k = (int)((long)count * part / Environment.ProcessorCount); k < to; k++)
            {
                var (position, turn) = _planned[k];
                _translations[k].Value = position;
                _rotations[k].Value = _turns[turn];
                _scales[k].Value = 1f;
                _states[k] = default;
            }
        });

        return count;
    }

    public void Dispose()
    {
        Installer.DeinitializeCrops();
        _host.Dispose();
        Resources.RootDirectory = _previousRoot;
        Resources.ClearCache();
        Directory.Delete(_root, recursive: true);
    }

    private static void WriteOpaqueMask(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var rgba = Enumerable.Repeat((byte)255, Side * Side * 4).ToArray();
        using var file = File.Create(path);
        new ImageWriter().WritePng(rgba, Side, Side, ColorComponents.RedGreenBlueAlpha, file);
    }
}
