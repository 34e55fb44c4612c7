/*
 * Calls the job once per entity for a range of gathered chunks, passing the entity's index in the
 * query, its handle and refs to its two components. The base class supplies the chunks and the
 * job, and nodes are rented from and returned to a pool.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Acre.Jobs;

namespace Acre.Entities.Jobs;

/// <summary>The per-entity loop of a job that implements <see cref="IJobEntity{T1, T2}"/>.</summary>
internal sealed class EntityJobNode<TJob, T1, T2> : EntityJobNode<TJob>
    where TJob : struct, IJobEntity<T1, T2>
    where T1 : unmanaged, IComponentData
    where T2 : unmanaged, IComponentData
{
    private static readonly int[] Types = [TypeManager.GetTypeIndex<T1>(), TypeManager.GetTypeIndex<T2>()];

    protected override int[] ComponentTypes => Types;

    /// <summary>Compiled fully optimised from the first call: the loop must not start as instrumented code that all workers contend on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Execute(int start, int end)
    {
        // Each call works on its own copy, so fields the job changes are not shared between
        // batches.
        var job = Job;
        var chunks = Chunks;
        var firstEntityIndices = FirstEntityIndices;
        for (var i = start; i < end; i++)
        {
            var chunk = chunks[i];
            var archetype = chunk.Archetype;
            var count = chunk.Count;
            ref var entities = ref MemoryMarshal.GetReference(chunk.Entities);
            var first = firstEntityIndices[i];
            // Column positions differ between archetypes, so they are looked up again for each
            // chunk.
            ref var c1 = ref MemoryMarshal.GetReference(chunk.GetSpan<T1>(archetype.IndexOf(Types[0])));
            ref var c2 = ref MemoryMarshal.GetReference(chunk.GetSpan<T2>(archetype.IndexOf(Types[1])));
            for (var e = 0; e < count; e++)
            {
                // Unsafe.Add checks no bounds; count keeps e inside the chunk. With first 128, the
                // third entity gets index 130.
                job.Execute(first + e, in Unsafe.Add(ref entities, e), ref Unsafe.Add(ref c1, e), ref Unsafe.Add(ref c2, e));
            }
        }
    }

    protected override EntityJobNode<TJob> RentSibling() => NodePool<EntityJobNode<TJob, T1, T2>>.Rent();

    protected override void ReturnToPool() => NodePool<EntityJobNode<TJob, T1, T2>>.Return(this);
}
