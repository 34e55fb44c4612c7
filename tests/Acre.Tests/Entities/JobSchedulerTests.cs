/*
 * Tests how jobs are ordered, how their failures reach the caller, and how entity changes on the
 * main thread wait for them. Most tests hold a job at a gate (a ManualResetEventSlim), look at
 * what else could proceed meanwhile, then open the gate and complete the handles. ThrowingJob
 * supplies the failures and rule breaches, depending on which of its fields are set. Tests that
 * take an inline flag repeat the check with jobs run inline instead of on the workers.
 */
using Acre.Entities;
using Acre.Entities.Jobs;
using Acre.Jobs;
using Acre.Tests.Entities.Fixtures;

namespace Acre.Tests.Entities;

public class JobSchedulerTests
{
    /// <summary>
    /// Only the last row lets the second job overtake the first: two readers do not conflict, while
    /// a writer on either side forces a wait.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void A_job_waits_for_earlier_jobs_that_conflict_on_a_component(bool firstReadOnly, bool secondReadOnly, bool waits)
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        manager.CreateEntity(ComponentType.ReadWrite<Counter>());
        using var gate = new ManualResetEventSlim(false);

        var first = new GatedJob { Gate = gate }.ScheduleParallel(manager.CreateEntityQuery(Access<Counter>(firstReadOnly)));
        var second = new GatedJob().ScheduleParallel(manager.CreateEntityQuery(Access<Counter>(secondReadOnly)));
        bool secondFinishedWhileFirstHeld;
        try
        {
            // SpinUntil returns as soon as the condition holds, so the ten-second limit costs
            // nothing when the job is free to run. When a wait is expected the full 200 ms pass,
            // which is why that limit is short.
            secondFinishedWhileFirstHeld = SpinWait.SpinUntil(() => second.IsCompleted, waits ? 200 : 10_000);
            Assert.False(first.IsCompleted);
        }
        finally
        {
            // Opened in a finally block because a failed assertion would otherwise leave the first
            // job blocked while the world is being disposed.
            gate.Set();
        }

        Assert.Equal(!waits, secondFinishedWhileFirstHeld);
        JobHandle.CombineDependencies(first, second).Complete();
        Assert.True(first.IsCompleted && second.IsCompleted);
    }

    /// <summary>
    /// The rows cover an empty range, a range smaller than its batch, and one that does not divide
    /// evenly: 10,007 is 156 batches of 64 with 23 left over.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 1, 4)]
    [InlineData(false, 10_007, 64)]
    [InlineData(true, 10_007, 64)]
    public void A_job_over_a_range_visits_every_index_once_and_only_after_its_dependency(bool inline, int count, int batchSize)
    {
        using var fixture = new WorldFixture(inline);
        // Starts open for inline runs, where scheduling runs the job on this thread and a closed
        // gate would block before gate.Set is reached.
        using var gate = new ManualResetEventSlim(inline);
        var before = new int[1];
        var visits = new int[count];

        var first = new CountVisitsJob { Visits = before, Gate = gate }.ScheduleParallel(1, 1);
        var second = new CountVisitsJob { Visits = visits }.ScheduleParallel(count, batchSize, first);
        // Gives the second job 50 ms to break the order while the first is held. Inline runs skip
        // this, since the visits are already made by then.
        var ranEarly = !inline && SpinWait.SpinUntil(() => visits.Any(v => v != 0), 50);
        gate.Set();
        second.Complete();

        Assert.False(ranEarly);
        Assert.Equal(1, before[0]);
        Assert.All(visits, v => Assert.Equal(1, v));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failure_surfaces_once_where_the_job_is_completed_and_its_dependents_do_not_run(bool inline)
    {
        using var fixture = new WorldFixture(inline);
        var manager = fixture.Manager;
        var entity = manager.CreateEntity(ComponentType.ReadWrite<Counter>());
        // IndexJob writes indices from zero up, so a Counter still at -1 afterwards shows that the
        // dependent never ran.
        manager.SetComponentData(entity, new Counter { Value = -1 });
        var query = manager.CreateEntityQuery(ComponentType.ReadWrite<Counter>());

        var failing = new ThrowingJob().ScheduleParallel(query);
        var dependent = new IndexJob().ScheduleParallel(query, failing);

        // The dependent's handle throws the exception of the job it depends on. The failing handle
        // then throws it too, and completing that handle again is quiet.
        Assert.Equal("job failed", Assert.Throws<InvalidDataException>(dependent.Complete).Message);
        Assert.Throws<InvalidDataException>(failing.Complete);
        failing.Complete();
        Assert.Equal(-1, manager.GetComponentData<Counter>(entity).Value);
        // Must not throw: a failure already reported through its handle may not come back at the
        // next structural change.
        manager.CreateEntity();
    }

    [Theory]
    [InlineData("reads Counter while a Marked writer fails")]
    [InlineData("reads Marked while a Counter writer fails")]
    [InlineData("reads through a query that names no component")]
    public void A_structural_change_waits_for_every_job_still_reading_the_chunks(string reader)
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        manager.CreateEntity(ComponentType.ReadWrite<Counter>(), ComponentType.ReadWrite<Marked>());
        using var gate = new ManualResetEventSlim(false);
        var readQuery = reader switch
        {
            "reads Counter while a Marked writer fails" => manager.CreateEntityQuery(ComponentType.ReadOnly<Counter>()),
            "reads Marked while a Counter writer fails" => manager.CreateEntityQuery(ComponentType.ReadOnly<Marked>()),
            _ => manager.CreateEntityQuery(),
        };
        // The failing job writes a component that the reader does not name, so the two do not
        // conflict and it can finish while the reader is still held.
        var failQuery = reader.StartsWith("reads Counter", StringComparison.Ordinal)
            ? manager.CreateEntityQuery(ComponentType.ReadWrite<Marked>())
            : manager.CreateEntityQuery(ComponentType.ReadWrite<Counter>());

        var reading = new GatedJob { Gate = gate }.Schedule(readQuery);
        var failing = new ThrowingJob().Schedule(failQuery);
        Assert.True(SpinWait.SpinUntil(() => failing.IsCompleted, 10_000));

        // The gate opens a moment after the structural change has begun waiting. The opener is joined, never disposed
        // while it may still be running: that was a failure of the test itself, not of the scheduler.
        var opener = new Thread(() =>
        {
            Thread.Sleep(100);
            gate.Set();
        });
        opener.Start();
        try
        {
            // The call reports the stored failure, but only after all jobs have been waited for.
            // Throwing as soon as the failure was found would leave the reader running, which the
            // next assertion catches.
            Assert.Throws<InvalidDataException>(() => manager.CreateEntity());
            Assert.True(reading.IsCompleted, "the structural change ran under a job that still reads the chunks");
        }
        finally
        {
            opener.Join();
        }
    }

    [Fact]
    public void A_failed_job_and_its_dependents_leave_the_scheduler_sound()
    {
        using var fixture = new WorldFixture();
        var lost = 0;
        for (var round = 0; round < 20_000; round++)
        {
            var failing = new FailingJob().Schedule();
            var dependent = new CountingJob().Schedule(failing);
            Assert.Throws<InvalidOperationException>(dependent.Complete);
            Assert.Throws<InvalidOperationException>(failing.Complete);

            // Two fresh jobs must each run once: a node recycled while still in use would make one of them vanish.
            var before = CountingJob.Runs;
            var first = new CountingJob().Schedule();
            var second = new CountingJob().Schedule();
            first.Complete();
            second.Complete();
            // Adds the runs that went missing. If only one of the two fresh jobs ran, the counter
            // rose by 1 and lost grows by 1.
            lost += 2 - (CountingJob.Runs - before);
        }

        Assert.Equal(0, lost);
    }

    private struct FailingJob : IJob
    {
        public readonly void Execute() => throw new InvalidOperationException("failed on purpose");
    }

    private struct CountingJob : IJob
    {
        /// <summary>
        /// Static because Execute is readonly and cannot change a field of its own struct. The
        /// increment is interlocked since the two fresh jobs do not depend on each other and may
        /// run at the same time.
        /// </summary>
        public static int Runs;

        public readonly void Execute() => Interlocked.Increment(ref Runs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Structural_changes_inside_a_job_fail_and_change_nothing(bool inline)
    {
        using var fixture = new WorldFixture(inline);
        var manager = fixture.Manager;
        var entity = manager.CreateEntity(ComponentType.ReadWrite<Counter>());
        var query = manager.CreateEntityQuery(ComponentType.ReadWrite<Counter>());

        // With Manager set, ThrowingJob tries to destroy the first entity of its chunk. The error
        // appears at Complete, and the entity must still exist.
        var job = new ThrowingJob { Manager = manager }.ScheduleParallel(query);

        Assert.Contains("EntityCommandBuffer", Assert.Throws<InvalidOperationException>(job.Complete).Message);
        Assert.True(manager.Exists(entity));
    }

    [Fact]
    public void Jobs_that_break_the_access_rules_fail_with_the_fix_in_the_message()
    {
        using var fixture = new WorldFixture(inline: true);
        var manager = fixture.Manager;
        manager.CreateEntity(ComponentType.ReadWrite<Counter>());
        var readOnly = manager.CreateEntityQuery(ComponentType.ReadOnly<Counter>());
        var readWrite = manager.CreateEntityQuery(ComponentType.ReadWrite<Counter>());

        // The handle and the query are checked separately: first a read-only handle over a
        // read-write query, then the reverse. Both fail at Complete, whereas IndexJob over the
        // read-only query is refused while it is being scheduled.
        var throughReadOnlyHandle = new ThrowingJob { WriteCounters = true, Counters = manager.GetComponentTypeHandle<Counter>(isReadOnly: true) }.ScheduleParallel(readWrite);
        Assert.Contains("read-write one", Assert.Throws<InvalidOperationException>(throughReadOnlyHandle.Complete).Message);
        var throughReadOnlyQuery = new ThrowingJob { WriteCounters = true, Counters = manager.GetComponentTypeHandle<Counter>(isReadOnly: false) }.ScheduleParallel(readOnly);
        Assert.Contains("ComponentType.ReadWrite", Assert.Throws<InvalidOperationException>(throughReadOnlyQuery.Complete).Message);
        Assert.Contains("ComponentType.ReadWrite", Assert.Throws<InvalidOperationException>(() => new IndexJob().ScheduleParallel(readOnly)).Message);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_entity_job_passes_each_entity_its_index_in_the_query_and_reading_waits_for_it(bool inline, bool parallel)
    {
        using var fixture = new WorldFixture(inline);
        var manager = fixture.Manager;
        for (var i = 0; i < 30_000; i++)
        {
            var entity = manager.CreateEntity(ComponentType.ReadWrite<Counter>());
            // Every third entity gets an extra component and so moves to another archetype. The
            // indices must therefore run on across chunks of both kinds, 10,000 entities in one
            // and 20,000 in the other.
            if (i % 3 == 0)
            {
                manager.AddComponent<FieldTag>(entity);
            }
        }

        var query = manager.CreateEntityQuery(ComponentType.ReadWrite<Counter>());
        var job = parallel ? new IndexJob().ScheduleParallel(query) : new IndexJob().Schedule(query);

        // Reading on the main thread completes the job that writes what is read.
        using var counters = query.ToComponentDataArray<Counter>();
        Assert.True(job.IsCompleted);
        Assert.Equal(Enumerable.Range(0, 30_000), counters.AsSpan().ToArray().Select(c => c.Value));
        // Guards the test itself: with a single chunk, an index counted within the chunk would
        // pass as an index in the query.
        Assert.True(query.CalculateChunkCount() > 2);
    }

    private static ComponentType Access<T>(bool readOnly) where T : struct => readOnly ? ComponentType.ReadOnly<T>() : ComponentType.ReadWrite<T>();
}
