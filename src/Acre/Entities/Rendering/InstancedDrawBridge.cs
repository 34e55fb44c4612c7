using System.Numerics;
using System.Runtime.InteropServices;
using Acre.Rendering;

namespace Acre.Entities;

/// <summary>
/// Draws a world's rendered entities straight from the chunks' translation, rotation and scale arrays, in batches of
/// up to <see cref="BatchSize"/> neighbouring entities of a chunk. A batch wholly outside the view is skipped, a far
/// one is drawn with its mesh's leaner version, and the batches go nearest first so that hidden pixels cost less.
/// Entities made in spatial order (a field tile by tile) give tight batches. Each batch keeps its name from frame to
/// frame (its chunk and place in it), so the sink can keep batches that do not change merged. Nothing is copied or
/// allocated per frame.
/// </summary>
internal sealed class InstancedDrawBridge(EntityManager manager)
{
    /// <summary>Copies per batch: small enough to cull a field and choose its detail finely, large enough that calls stay few.</summary>
    public const int BatchSize = 64;

    /// <summary>Room in a batch's key for the batches of one chunk (a chunk holds far fewer than this many).</summary>
    private const long BatchesPerChunkKey = 1 << 16;

    private readonly int _translationType = TypeManager.GetTypeIndex<Translation>();
    private readonly int _rotationType = TypeManager.GetTypeIndex<Rotation>();
    private readonly int _scaleType = TypeManager.GetTypeIndex<Scale>();
    private EntityQuery? _query;
    private Batch[] _batches = new Batch[64];

    public void Emit(IInstancedDrawSink sink)
    {
        _query ??= manager.CreateEntityQuery(
            ComponentType.ReadOnly<RenderMesh>(),
            ComponentType.ReadOnly<Translation>(),
            ComponentType.ReadOnly<Rotation>(),
            ComponentType.ReadOnly<Scale>());
        manager.CheckMainThread();
        manager.Jobs.CompleteWriter(_translationType);
        manager.Jobs.CompleteWriter(_rotationType);
        manager.Jobs.CompleteWriter(_scaleType);
        var view = sink.View;
        var count = Gather(view);
        var batches = _batches.AsSpan(0, count);
        batches.Sort(static (a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared));
        foreach (ref readonly var batch in batches)
        {
            var chunk = batch.Chunk;
            var archetype = chunk.Archetype;
            var range = new Range(batch.Start, batch.Start + batch.Count);
            sink.DrawSteadyInstances(
                (chunk.Serial * BatchesPerChunkKey) + (batch.Start / BatchSize),
                batch.Mesh,
                batch.Material,
                MemoryMarshal.Cast<Translation, Vector3>(chunk.GetSpan<Translation>(archetype.IndexOf(_translationType))[range]),
                MemoryMarshal.Cast<Rotation, Quaternion>(chunk.GetSpan<Rotation>(archetype.IndexOf(_rotationType))[range]),
                MemoryMarshal.Cast<Scale, float>(chunk.GetSpan<Scale>(archetype.IndexOf(_scaleType))[range]));
        }

        // The chunks stay the store's: let go of them until the next frame.
        batches.Clear();
    }

    /// <summary>Collects the visible batches with their distance and the mesh their distance picks; returns how many.</summary>
    private int Gather(in InstanceView view)
    {
        var count = 0;
        foreach (var archetype in _query!.Archetypes)
        {
            var translationsAt = archetype.IndexOf(_translationType);
            var scalesAt = archetype.IndexOf(_scaleType);
            foreach (var chunk in archetype.Chunks)
            {
                var renderMesh = new ArchetypeChunk(chunk, _query).GetSharedComponentData<RenderMesh>();
                if (renderMesh.Mesh is not { } mesh || renderMesh.Material is not { } material)
                {
                    continue;
                }

                var translations = MemoryMarshal.Cast<Translation, Vector3>(chunk.GetSpan<Translation>(translationsAt));
                var scales = MemoryMarshal.Cast<Scale, float>(chunk.GetSpan<Scale>(scalesAt));
                for (var start = 0; start < translations.Length; start += BatchSize)
                {
                    var length = Math.Min(BatchSize, translations.Length - start);
                    var (min, max) = InstanceBounds.Of(translations.Slice(start, length), scales.Slice(start, length), mesh.Radius);
                    if (!view.Frustum.Intersects(min, max))
                    {
                        continue;
                    }

                    var distanceSquared = Vector3.DistanceSquared(view.Eye, Vector3.Clamp(view.Eye, min, max));
                    if (count == _batches.Length)
                    {
                        Array.Resize(ref _batches, count * 2);
                    }

                    _batches[count++] = new Batch(chunk, start, length, view.ChooseMesh(mesh, distanceSquared), material, distanceSquared);
                }
            }
        }

        return count;
    }

    private readonly record struct Batch(Chunk Chunk, int Start, int Count, Mesh Mesh, Material Material, float DistanceSquared);
}
