using System.Numerics;
using Acre.Entities;
using Acre.Entities.Jobs;

namespace ECS;

/// <summary>
/// Per chunk of crops: marks as harvested every crop not yet harvested that lies inside a combine's harvest box.
/// The box's world-to-box matrix is built once per combine for the whole chunk.
/// </summary>
public struct CollisionJob : IJobChunk
{
    public ComponentTypeHandle<State> StateHandle;
    public ComponentTypeHandle<Translation> TranslationHandle;

    /// <summary>The harvest boxes of this update, a copy owned by the job and returned to the pool after it.</summary>
    public PooledArray<PlayerTag> Combine;

    public readonly void Execute(in ArchetypeChunk chunk, int chunkIndex, int firstEntityIndex)
    {
        var states = chunk.GetSpan(StateHandle);
        var positions = chunk.GetReadOnlySpan(TranslationHandle);
        foreach (ref readonly var combine in Combine.AsSpan())
        {
            if (!TryGetWorldToBox(combine, out var worldToBox))
            {
                continue;
            }

            // A harvested crop stays harvested, so the test can run on every crop without a branch.
            for (var i = 0; i < states.Length; i++)
            {
                states[i].StartAnim |= CollisionSystem.CheckCollision(positions[i].Value, worldToBox, combine.Size);
            }
        }
    }

    /// <summary>The matrix that maps world points into the box's unit space; none for a box of zero size (it covers nothing).</summary>
    private static bool TryGetWorldToBox(in PlayerTag combine, out Matrix4x4 worldToBox)
    {
        var boxToWorld = Matrix4x4.CreateScale(combine.Size)
            * Matrix4x4.CreateFromQuaternion(combine.Quaternion)
            * Matrix4x4.CreateTranslation(combine.Position);
        return Matrix4x4.Invert(boxToWorld, out worldToBox);
    }
}
