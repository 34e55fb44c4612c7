using Acre.Entities;
using Acre.Entities.Jobs;
using ECS;

namespace FieldZones;

/// <summary>
/// Gives every crop of a new field its place, its turn, its full size and an unharvested state, per chunk: the
/// placements are looked up by the crop's entity index, so the order the store keeps the crops in does not matter.
/// </summary>
internal struct PlaceCropsJob : IJobChunk
{
    public ComponentTypeHandle<Translation> Translations;
    public ComponentTypeHandle<Rotation> Rotations;
    public ComponentTypeHandle<Scale> Scales;
    public ComponentTypeHandle<State> States;

    /// <summary>Placements by entity index.</summary>
    public CropPlacement[] Placements;

    public readonly void Execute(in ArchetypeChunk chunk, int chunkIndex, int firstEntityIndex)
    {
        var entities = chunk.GetEntities();
        var translations = chunk.GetSpan(Translations);
        var rotations = chunk.GetSpan(Rotations);
        var scales = chunk.GetSpan(Scales);
        var states = chunk.GetSpan(States);
        for (var i = 0; i < entities.Length; i++)
        {
            var placement = Placements[entities[i].Index];
            translations[i].Value = placement.Position;
            rotations[i].Value = QuarterTurns.Rotations[placement.Turn];
            scales[i].Value = 1f;
            states[i] = default;
        }
    }
}
