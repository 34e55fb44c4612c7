/*
 * Calls a one-component job once per entity, chunk by chunk, after the base class has rented the
 * node and checked its ComponentTypes against the query.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Acre.Entities.Storage;

namespace Acre.Entities.Jobs;

/// <summary>The per-entity loop of a job that implements <see cref="IJobEntity{T1}"/>.</summary>
internal sealed class EntityJobNode<TJob, T1> : EntityJobNode<TJob>
    where TJob : struct, IJobEntity<T1>
    where T1 : unmanaged, IComponentData
{
    private static readonly int[] Types = [TypeManager.GetTypeIndex<T1>()];

    protected override int[] ComponentTypes => Types;

    public override void Execute(int start, int end)
    {
        var job = Job;
        for (var i = start; i < end; i++)
        {
            var chunk = Chunks[i];
            var archetype = chunk.Archetype;
            var entities = chunk.Entities;
            var first = FirstEntityIndices[i];
            ref var c1 = ref MemoryMarshal.GetReference(chunk.GetSpan<T1>(archetype.IndexOf(Types[0])));
            for (var e = 0; e < entities.Length; e++)
            {
                // The index runs across the whole query: if the first chunk holds 100 entities,
                // entity 3 of the second gets 100 + 3 = 103.
                job.Execute(first + e, entities[e], ref Unsafe.Add(ref c1, e));
            }
        }
    }

    /// <summary>
    /// Called on the cached prototype, which never runs itself; Rent fills in the job and query
    /// afterwards.
    /// </summary>
    protected override EntityJobNode<TJob> RentSibling() => NodePool<EntityJobNode<TJob, T1>>.Rent();

    protected override void ReturnToPool() => NodePool<EntityJobNode<TJob, T1>>.Return(this);
}
