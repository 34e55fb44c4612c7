using System.Numerics;
using System.Runtime.InteropServices;
using Acre.Entities.Storage;
using Acre.Rendering;

namespace Acre.Entities.Rendering;

/// <summary>
/// Draws a world's rendered entities: one instanced call per chunk, with spans straight over the chunk's translation,
/// rotation and scale arrays. Nothing is copied and nothing is allocated per frame.
/// </summary>
internal sealed class InstancedDrawBridge(EntityManager manager)
{
    private readonly int _translationType = TypeManager.GetTypeIndex<Translation>();
    private readonly int _rotationType = TypeManager.GetTypeIndex<Rotation>();
    private readonly int _scaleType = TypeManager.GetTypeIndex<Scale>();
    private EntityQuery? _query;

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
        foreach (var archetype in _query.Archetypes)
        {
            var translations = archetype.IndexOf(_translationType);
            var rotations = archetype.IndexOf(_rotationType);
            var scales = archetype.IndexOf(_scaleType);
            foreach (var chunk in archetype.Chunks)
            {
                var renderMesh = new ArchetypeChunk(chunk, _query).GetSharedComponentData<RenderMesh>();
                if (renderMesh.Mesh == null || renderMesh.Material == null)
                {
                    continue;
                }

                sink.DrawInstances(
                    renderMesh.Mesh,
                    renderMesh.Material,
                    MemoryMarshal.Cast<Translation, Vector3>(chunk.GetSpan<Translation>(translations)),
                    MemoryMarshal.Cast<Rotation, Quaternion>(chunk.GetSpan<Rotation>(rotations)),
                    MemoryMarshal.Cast<Scale, float>(chunk.GetSpan<Scale>(scales)));
            }
        }
    }
}
