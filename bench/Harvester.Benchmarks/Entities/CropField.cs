using System.Numerics;
using Acre.Entities;
using Acre.Entities.Jobs;
using ECS;

namespace Harvester.Benchmarks.Entities;

/// <summary>
/// The same crop field three ways: entities in chunks (worked on by the crop jobs), a list of one object per crop
/// (worked on one after another), and plain arrays of the bytes the jobs read (the memory-bandwidth floor). Crops stand
/// on a quarter-unit grid; the harvest box covers a tenth of the field each way; <see cref="HarvestingFraction"/> of
/// the crops are shrinking, and every one that vanishes regrows at once, so each update does the same work.
/// </summary>
public sealed class CropField : IDisposable
{
    public const float DeltaTime = 1f / 60f;
    public const float HarvestingFraction = 0.001f;

    /// <summary>Updates a harvested crop takes to shrink away; the harvested crops' sizes are spread over them, so a share this small dies every update.</summary>
    private const int ShrinkUpdates = 30;

    private readonly World _world = new("crop field");
    private readonly EntityQuery _markQuery;
    private readonly EntityQuery _shrinkQuery;
    private readonly EntityCommandBuffer _commands = new();
    private readonly PooledArray<PlayerTag> _boxes = new(1);
    private readonly Entity _regrowPrefab;
    private readonly List<CropObject> _objects;
    private readonly List<int> _deadObjects = [];
    private readonly List<int>[] _deadByChunk = [.. Enumerable.Range(0, ObjectChunks).Select(_ => new List<int>())];

    /// <summary>The parallel object loops cut the list into this many chunks, one for each core.</summary>
    private static int ObjectChunks => Environment.ProcessorCount;

    public CropField(int count)
    {
        Count = count;
        var manager = _world.EntityManager;
        var side = (int)Math.Ceiling(Math.Sqrt(count));
        var reach = side * 0.25f * 0.05f;
        _boxes[0] = new PlayerTag { Position = new Vector3(side * 0.125f, 0f, side * 0.125f), Size = new Vector3(MathF.Sqrt(2f * reach)), Quaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f) };

        var prefab = manager.CreateEntity(
            ComponentType.ReadWrite<Prefab>(),
            ComponentType.ReadWrite<CropTag>(),
            ComponentType.ReadWrite<Translation>(),
            ComponentType.ReadWrite<Rotation>(),
            ComponentType.ReadWrite<Scale>(),
            ComponentType.ReadWrite<State>());
        manager.SetComponentData(prefab, new Rotation { Value = Quaternion.Identity });
        manager.SetComponentData(prefab, new Scale { Value = 1f });
        _regrowPrefab = manager.Instantiate(prefab);
        manager.AddComponent<Prefab>(_regrowPrefab);
        manager.SetComponentData(_regrowPrefab, new State { StartAnim = true });

        _objects = new List<CropObject>(count);
        CollisionJob.TryGetFootprint(_boxes[0], out var box);
        var inside = 0;
        var harvestingCount = 0;
        var harvestEvery = (int)(1f / HarvestingFraction);
        for (var i = 0; i < count; i++)
        {
            var position = new Vector3(i % side * 0.25f, 0f, i / side * 0.25f);
            var harvesting = i % harvestEvery == 0;
            var scale = harvesting ? (i / harvestEvery % ShrinkUpdates + 1) / (float)ShrinkUpdates : 1f;
            var entity = manager.Instantiate(prefab);
            manager.SetComponentData(entity, new Translation { Value = position });
            manager.SetComponentData(entity, new Scale { Value = scale });
            manager.SetComponentData(entity, new State { StartAnim = harvesting });
            _objects.Add(new CropObject { Position = position, Rotation = Quaternion.Identity, Scale = scale, Harvested = harvesting });
            inside += box.Contains(position) ? 1 : 0;
            harvestingCount += harvesting ? 1 : 0;
        }

        _markQuery = manager.CreateEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<CropTag>());
        _shrinkQuery = manager.CreateEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadWrite<Scale>());
        // Marking reads every crop's position and touches the state only of the crops inside the box.
        MarkFloor = new BandwidthFloor((count * 12L) + inside, $"12 B position x {count} crops + 1 B state x {inside} inside the box");

        // Shrinking reads every crop's state and the scale only of the harvested crops; those that vanish are destroyed
        // and grown back.
        ShrinkFloor = new CropFrameFloor(
            new BandwidthFloor(count + (harvestingCount * 4L), $"1 B state x {count} crops + 4 B scale x {harvestingCount} harvested"),
            count,
            (int)Math.Round(harvestingCount / (double)ShrinkUpdates));
    }

    public int Count { get; }

    private (int From, int To) ChunkOf(int chunk) =>
        ((int)((long)_objects.Count * chunk / ObjectChunks), (int)((long)_objects.Count * (chunk + 1) / ObjectChunks));

    /// <summary>A parallel read of as many bytes as marking reads (every position, the states inside the box).</summary>
    public BandwidthFloor MarkFloor { get; }

    /// <summary>A parallel read of as many bytes as shrinking reads (every state, the harvested crops' scales), then the vanished crops destroyed and grown back.</summary>
    public CropFrameFloor ShrinkFloor { get; }

    public int LiveEntities => _markQuery.CalculateEntityCount();

    public void MarkEntities()
    {
        var job = new CollisionJob
        {
            TranslationHandle = _world.EntityManager.GetComponentTypeHandle<Translation>(isReadOnly: true),
            StateHandle = _world.EntityManager.GetComponentTypeHandle<State>(isReadOnly: false),
            Combine = _boxes,
        };
        job.ScheduleParallel(_markQuery).Complete();
    }

    public void MarkObjects()
    {
        CollisionJob.TryGetFootprint(_boxes[0], out var test);
        foreach (var crop in _objects)
        {
            if (!crop.Harvested && test.Contains(crop.Position))
            {
                crop.Harvested = true;
            }
        }
    }

    /// <summary>The object loop on equal footing with the job: the list cut into as many chunks as the job has workers, in parallel.</summary>
    public void MarkObjectsParallel()
    {
        CollisionJob.TryGetFootprint(_boxes[0], out var test);
        Parallel.For(0, ObjectChunks, chunk =>
        {
            var (from, to) = ChunkOf(chunk);
            for (var i = from; i < to; i++)
            {
                var crop = _objects[i];
                if (!crop.Harvested && test.Contains(crop.Position))
                {
                    crop.Harvested = true;
                }
            }
        });
    }

    /// <summary>Shrinks, records destroys, plays them back and regrows as many (harvesting) crops.</summary>
    public void ShrinkEntities()
    {
        var manager = _world.EntityManager;
        var job = new RemoveDeadJob
        {
            StateHandle = manager.GetComponentTypeHandle<State>(isReadOnly: true),
            ScaleHandle = manager.GetComponentTypeHandle<Scale>(isReadOnly: false),
            DeltaTime = DeltaTime,
            Commands = _commands.AsParallelWriter(),
        };
        job.ScheduleParallel(_shrinkQuery).Complete();
        var destroyed = _commands.Count;
        _commands.Playback(manager);
        for (var i = 0; i < destroyed; i++)
        {
            manager.Instantiate(_regrowPrefab);
        }
    }

    public void ShrinkObjects()
    {
        _deadObjects.Clear();
        for (var i = 0; i < _objects.Count; i++)
        {
            var crop = _objects[i];
            if (crop.Harvested)
            {
                crop.Scale -= RemoveDeadJob.ShrinkRate * DeltaTime;
                if (crop.Scale <= 0f)
                {
                    _deadObjects.Add(i);
                }
            }
        }

        Regrow();
    }

    /// <summary>Every noted dead crop goes to the end of the list and grows again, the last one first.</summary>
    private void Regrow()
    {
        for (var d = _deadObjects.Count - 1; d >= 0; d--)
        {
            var index = _deadObjects[d];
            var crop = _objects[index];
            _objects[index] = _objects[^1];
            _objects.RemoveAt(_objects.Count - 1);
            crop.Scale = 1f;
            crop.Harvested = true;
            _objects.Add(crop);
        }
    }

    /// <summary>The object loop's shrinking on every core: each chunk of the list shrinks its crops and notes its dead, then the dead are moved to the end one after another as in <see cref="ShrinkObjects"/>.</summary>
    public void ShrinkObjectsParallel()
    {
        Parallel.For(0, ObjectChunks, chunk =>
        {
            var dead = _deadByChunk[chunk];
            dead.Clear();
            var (from, to) = ChunkOf(chunk);
            for (var i = from; i < to; i++)
            {
                var crop = _objects[i];
                if (crop.Harvested)
                {
                    crop.Scale -= RemoveDeadJob.ShrinkRate * DeltaTime;
                    if (crop.Scale <= 0f)
                    {
                        dead.Add(i);
                    }
                }
            }
        });

        _deadObjects.Clear();
        foreach (var dead in _deadByChunk)
        {
            _deadObjects.AddRange(dead);
        }

        Regrow();
    }

    public void Dispose()
    {
        _boxes.Dispose();
        _commands.Dispose();
        _world.Dispose();
    }
}
