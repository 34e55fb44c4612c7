using Acre.Jobs;

namespace Acre.Entities;

/// <summary>
/// Structural changes recorded now (from jobs on any thread, through <see cref="AsParallelWriter"/>) and made later on
/// the main thread by <see cref="Playback"/>, in sort-key order. Each thread records into its own stream, so recording
/// takes no lock. Entities made by a recorded <c>Instantiate</c> exist only from playback on; until then the returned
/// handle is a placeholder that later commands of the same buffer may name.
/// </summary>
public sealed partial class EntityCommandBuffer : IDisposable
{
    private readonly CommandStream[] _streams;
    private PlaybackEntry[] _order = [];
    private int _version;
    private int _placeholders;
    private bool _disposed;

    public EntityCommandBuffer()
    {
        var blocks = new CommandBlocks();
        _streams = new CommandStream[JobScheduler.ThreadCount];
        for (var i = 0; i < _streams.Length; i++)
        {
            _streams[i] = new CommandStream(blocks);
        }
    }

    /// <summary>Commands recorded and not played back yet.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var stream in _streams)
            {
                count += stream.Count;
            }

            return count;
        }
    }

    /// <summary>A writer that jobs copy and record through from any thread, each command with its sort key.</summary>
    public ParallelWriter AsParallelWriter()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return new ParallelWriter(this, _version);
    }

    /// <summary>
    /// Makes every recorded change on <paramref name="manager"/> in order of sort key (equal keys: in the order one
    /// thread recorded them), then empties the buffer. The jobs that record into it must have completed.
    /// </summary>
    public void Playback(EntityManager manager)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        manager.BeginStructuralChange();
        var count = Count;
        if (_order.Length < count)
        {
            _order = new PlaybackEntry[Math.Max(count, _order.Length * 2)];
        }

        var n = 0;
        for (var s = 0; s < _streams.Length; s++)
        {
            for (var i = 0; i < _streams[s].Count; i++)
            {
                _order[n++] = new PlaybackEntry(_streams[s][i].SortKey, s, i);
            }
        }

        _order.AsSpan(0, n).Sort();
        var created = ArrayBuckets<Entity>.Rent(_placeholders + 1);
        try
        {
            Array.Clear(created, 0, _placeholders + 1);
            foreach (var entry in _order.AsSpan(0, n))
            {
                var stream = _streams[entry.Stream];
                Apply(manager, stream, in stream[entry.Index], created);
            }
        }
        finally
        {
            ArrayBuckets<Entity>.Return(created);
            Clear();
        }
    }

    /// <summary>Drops whatever was not played back; writers made from this buffer stop working.</summary>
    public void Dispose()
    {
        _disposed = true;
        _version++;
        Clear();
    }

    /// <summary>Opens a disposed buffer again for reuse (command buffer systems keep a pool of them).</summary>
    internal void Reopen()
    {
        _disposed = false;
        _version++;
        Clear();
    }

    internal CommandStream StreamFor(int version)
    {
        if (version != _version || _disposed)
        {
            throw new ObjectDisposedException(nameof(EntityCommandBuffer), "This writer's command buffer was played back or disposed: take a new writer each frame.");
        }

        return _streams[JobScheduler.CurrentThreadIndex];
    }

    internal Entity NewPlaceholder() => new(-Interlocked.Increment(ref _placeholders), 0);

    private static void Apply(EntityManager manager, CommandStream stream, in Command command, Entity[] created)
    {
        var storage = manager.Storage;
        if (command.Kind == CommandKind.Instantiate)
        {
            created[-command.Entity.Index] = storage.Instantiate(Resolve(command.Source, created, command));
            return;
        }

        var entity = Resolve(command.Entity, created, command);
        switch (command.Kind)
        {
            case CommandKind.Destroy:
                if (storage.Exists(entity))
                {
                    storage.Destroy(entity);
                }

                break;
            case CommandKind.AddComponent:
                manager.AddComponentUnchecked(entity, command.TypeIndex, stream.Payload(command), overwrite: true);
                break;
            case CommandKind.SetComponent:
                manager.SetComponentUnchecked(entity, command.TypeIndex, stream.Payload(command));
                break;
            case CommandKind.RemoveComponent:
                manager.RemoveComponentUnchecked(entity, command.TypeIndex);
                break;
        }
    }

    /// <summary>The real entity for a handle; a placeholder becomes the entity its Instantiate made.</summary>
    private static Entity Resolve(Entity entity, Entity[] created, in Command command)
    {
        if (entity.Index >= 0)
        {
            return entity;
        }

        var real = created[-entity.Index];
        return real != Entity.Null
            ? real
            : throw new InvalidOperationException($"A {command.Kind} command (sort key {command.SortKey}) names an entity whose Instantiate plays back later: give it a higher sort key.");
    }

    private void Clear()
    {
        foreach (var stream in _streams)
        {
            stream.Clear();
        }

        _placeholders = 0;
    }
}
