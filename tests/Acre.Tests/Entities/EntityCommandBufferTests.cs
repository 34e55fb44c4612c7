/*
 * Checks that commands recorded in an EntityCommandBuffer change nothing until Playback, and that
 * playback then applies them by sort key. Some tests record from jobs and others directly through
 * a parallel writer, but each plays back on the test's own thread and reads the outcome from the
 * manager. Several also look at the buffer's Count, which is back at zero after a playback, even
 * one that throws.
 */
using System.Numerics;
using Acre.Entities;
using Acre.Entities.Jobs;
using Acre.Tests.Entities.Fixtures;

namespace Acre.Tests.Entities;

public class EntityCommandBufferTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Commands_recorded_by_parallel_jobs_play_back_in_sort_key_order(bool inline)
    {
        using var fixture = new WorldFixture(inline);
        var manager = fixture.Manager;
        // RecordCopiesJob uses index * 7919 % count as its key. 7919 and 3001 share no factor, so
        // the keys are 0 to 3000 once each but scrambled: index 1 gets 1917 and index 2 gets 833.
        const int count = 3001;
        var prefab = manager.CreateEntity(ComponentType.ReadWrite<Prefab>(), ComponentType.ReadWrite<FieldTag>());
        for (var i = 0; i < count; i++)
        {
            // The sources have a Counter but no FieldTag, which keeps them out of the query for
            // copies further down.
            manager.CreateEntity(ComponentType.ReadWrite<Counter>());
        }

        using var buffer = new EntityCommandBuffer();
        var sources = manager.CreateEntityQuery(ComponentType.ReadWrite<Counter>());
        new RecordCopiesJob { Commands = buffer.AsParallelWriter(), Prefab = prefab, Count = count }.ScheduleParallel(sources).Complete();
        // The job is complete here, yet no copy exists, as it has only recorded commands.
        Assert.Equal(0, manager.CreateEntityQuery(ComponentType.ReadOnly<FieldTag>()).CalculateEntityCount());
        buffer.Playback(manager);

        var copies = manager.CreateEntityQuery(ComponentType.ReadOnly<FieldTag>(), ComponentType.ReadOnly<Counter>());
        using var entities = copies.ToEntityArray();
        // Nothing is destroyed in this world, so index order stands for creation order, and each
        // copy's counter holds the key it was recorded under.
        var byCreation = entities.AsSpan().ToArray().OrderBy(e => e.Index).Select(e => manager.GetComponentData<Counter>(e).Value);
        Assert.Equal(Enumerable.Range(0, count), byCreation);
        Assert.Equal(0, buffer.Count);
    }

    [Fact]
    public void Setting_a_tag_through_the_buffer_plays_back_like_setting_it_directly()
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        var entity = manager.CreateEntity(ComponentType.ReadWrite<FieldTag>(), ComponentType.ReadWrite<Counter>());
        using var buffer = new EntityCommandBuffer();
        var writer = buffer.AsParallelWriter();

        // FieldTag has no fields, so there is no value to write; the command must still play back
        // and leave the next one intact.
        writer.SetComponent(0, entity, new FieldTag());
        writer.SetComponent(1, entity, new Counter { Value = 7 });
        buffer.Playback(manager);

        Assert.True(manager.HasComponent<FieldTag>(entity));
        Assert.Equal(7, manager.GetComponentData<Counter>(entity).Value);
    }

    [Fact]
    public void Commands_with_equal_keys_keep_their_recording_order_and_lower_keys_go_first()
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        var entity = manager.CreateEntity(ComponentType.ReadWrite<Counter>());
        using var buffer = new EntityCommandBuffer();
        var writer = buffer.AsParallelWriter();

        // Played back as 3, 4, 5, 5, 6: the counter becomes 9, Marked is added, the counter
        // becomes 1 and then 2, and Marked is removed. Pure recording order would end with 9.
        writer.SetComponent(5, entity, new Counter { Value = 1 });
        writer.SetComponent(5, entity, new Counter { Value = 2 });
        writer.SetComponent(3, entity, new Counter { Value = 9 });
        writer.AddComponent(4, entity, new Marked { Value = true });
        writer.RemoveComponent<Marked>(6, entity);
        buffer.Playback(manager);

        Assert.Equal(2, manager.GetComponentData<Counter>(entity).Value);
        Assert.False(manager.HasComponent<Marked>(entity));
    }

    [Fact]
    public void Playback_skips_destroying_what_is_gone_and_rejects_what_cannot_be_done()
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        var entity = manager.CreateEntity(ComponentType.ReadWrite<Counter>());
        var prefab = manager.CreateEntity(ComponentType.ReadWrite<Prefab>());
        using var buffer = new EntityCommandBuffer();
        var writer = buffer.AsParallelWriter();

        writer.DestroyEntity(0, entity);
        // By the time this second destroy plays back the entity is gone, and the command is
        // skipped instead of throwing.
        writer.DestroyEntity(1, entity);
        buffer.Playback(manager);
        Assert.False(manager.Exists(entity));

        // The inner Instantiate is recorded first, but its key 1 sorts after the 0 of
        // AddComponent, so the component would go to a copy that has not been made yet.
        writer.AddComponent(0, writer.Instantiate(1, prefab), new Counter());
        Assert.Contains("higher sort key", Assert.Throws<InvalidOperationException>(() => buffer.Playback(manager)).Message);
        Assert.Equal(0, buffer.Count);

        buffer.Dispose();
        // A writer taken earlier is bound to its buffer and refuses to record once that is
        // disposed.
        Assert.Throws<ObjectDisposedException>(() => writer.DestroyEntity(0, prefab));
    }

    [Fact]
    public void Destroys_recorded_in_a_job_happen_only_at_playback()
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        var doomed = fixture.Create(Vector3.Zero, scale: 0.1f, marked: true);
        var kept = fixture.Create(Vector3.Zero, scale: 0.1f, marked: false);
        using var buffer = new EntityCommandBuffer();

        // One step takes 2 * 0.125 = 0.25 from a scale of 0.1, which falls below zero and records
        // a destroy. The unmarked entity returns early, hence the single command.
        new ShrinkJob { DeltaTime = 0.125f, Commands = buffer.AsParallelWriter() }
            .ScheduleParallel(manager.CreateEntityQuery(ComponentType.ReadWrite<Marked>(), ComponentType.ReadWrite<Scale>()))
            .Complete();

        Assert.True(manager.Exists(doomed));
        Assert.Equal(1, buffer.Count);
        buffer.Playback(manager);
        Assert.False(manager.Exists(doomed));
        Assert.True(manager.Exists(kept));
    }
}
