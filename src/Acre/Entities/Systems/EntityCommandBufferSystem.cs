using Acre.Jobs;

namespace Acre.Entities;

/// <summary>
/// Hands out command buffers during a frame and plays them back, in the order they were made, when it updates, after
/// the jobs registered with <see cref="AddJobHandleForProducer"/> have completed. Buffers are pooled: a buffer and its
/// writers are good for the frame they were made in.
/// </summary>
public abstract class EntityCommandBufferSystem : SystemBase
{
    private readonly List<EntityCommandBuffer> _pending = [];
    private readonly Stack<EntityCommandBuffer> _free = new();
    private JobHandle _producers;

    /// <summary>A buffer played back at this system's next update.</summary>
    public EntityCommandBuffer CreateCommandBuffer()
    {
        var buffer = _free.Count > 0 ? _free.Pop() : new EntityCommandBuffer();
        buffer.Reopen();
        _pending.Add(buffer);
        return buffer;
    }

    /// <summary>Makes playback wait for <paramref name="producer"/>, a job that records into this system's buffers.</summary>
    public void AddJobHandleForProducer(JobHandle producer) => _producers = JobHandle.CombineDependencies(_producers, producer);

    protected override void OnUpdate()
    {
        var producers = _producers;
        _producers = default;
        try
        {
            producers.Complete();
            foreach (var buffer in _pending)
            {
                buffer.Playback(EntityManager);
            }
        }
        finally
        {
            Recycle();
        }
    }

    protected override void OnDestroy()
    {
        var producers = _producers;
        _producers = default;
        try
        {
            producers.Complete();
        }
        finally
        {
            Recycle();
        }
    }

    private void Recycle()
    {
        foreach (var buffer in _pending)
        {
            buffer.Dispose();
            _free.Push(buffer);
        }

        _pending.Clear();
    }
}
