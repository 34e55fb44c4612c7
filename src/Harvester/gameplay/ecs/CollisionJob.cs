using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Acre.Entities;
using Acre.Entities.Jobs;

namespace ECS;

/// <summary>
/// Per chunk of crops: marks as harvested every crop not yet harvested that lies inside a combine's harvest box.
/// The box's world-to-box matrix is built once per combine for the whole chunk; crops are tested four at a time with
/// the same arithmetic as <see cref="CollisionSystem.CheckCollision"/>, the last few one by one with it.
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
            if (TryGetWorldToBox(combine, out var worldToBox))
            {
                Harvest(positions, states, worldToBox, combine.Size);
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

    /// <summary>
    /// Sets <see cref="State.StartAnim"/> on every crop inside the box; a harvested crop stays harvested, so the test
    /// runs on every crop without a branch.
    /// </summary>
    private static void Harvest(ReadOnlySpan<Translation> positions, Span<State> states, in Matrix4x4 m, Vector3 size)
    {
        var coordinates = MemoryMarshal.Cast<Translation, float>(positions);
        var halfX = Vector128.Create(size.X * 0.5f);
        var halfZ = Vector128.Create(size.Z * 0.5f);
        var i = 0;
        for (; i + 4 <= states.Length; i += 4)
        {
            // Four positions are twelve floats: x0 y0 z0 x1 | y1 z1 x2 y2 | z2 x3 y3 z3.
            var a = Vector128.Create(coordinates.Slice(i * 3, 4));
            var b = Vector128.Create(coordinates.Slice((i * 3) + 4, 4));
            var c = Vector128.Create(coordinates.Slice((i * 3) + 8, 4));
            var xs = Vector128.Create(a[0], a[3], b[2], c[1]);
            var ys = Vector128.Create(a[1], b[0], b[3], c[2]);
            var zs = Vector128.Create(a[2], b[1], c[0], c[3]);
            var x = (xs * m.M11) + (ys * m.M21) + (zs * m.M31) + Vector128.Create(m.M41);
            var z = (xs * m.M13) + (ys * m.M23) + (zs * m.M33) + Vector128.Create(m.M43);

            // |v| < half is the strict -half < v < half, NaN included.
            var inside = (Vector128.LessThan(Vector128.Abs(x), halfX) & Vector128.LessThan(Vector128.Abs(z), halfZ)).ExtractMostSignificantBits();
            states[i].StartAnim |= (inside & 1) != 0;
            states[i + 1].StartAnim |= (inside & 2) != 0;
            states[i + 2].StartAnim |= (inside & 4) != 0;
            states[i + 3].StartAnim |= (inside & 8) != 0;
        }

        for (; i < states.Length; i++)
        {
            states[i].StartAnim |= CollisionSystem.CheckCollision(positions[i].Value, m, size);
        }
    }
}
