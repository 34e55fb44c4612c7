using System.Numerics;
using Acre.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Acre.Raylib.Rendering;

/// <summary>
/// Keeps steady batches of copies merged, one mesh each, for as long as their copies stay put: a batch whose copies
/// changed is merged anew (a few thousand copies a frame at most, the rest wait for a later frame and draw instanced
/// meanwhile), and batches no longer drawn are let go after a while. A software renderer pays per instanced copy, so
/// a field of crops drawn as a few dozen merged meshes costs it a fraction of the same field instanced.
/// </summary>
internal sealed class SteadyBatchCache : IDisposable
{
    /// <summary>Copies merged anew per frame at most: enough for the batches a harvest touches, bounded for a whole new field.</summary>
    public const int MergeBudget = 4096;

    /// <summary>Frames after which a batch that was not drawn is let go (it is merged again if it comes back into view).</summary>
    public const int ForgetAfterFrames = 120;

    private const int SweepEveryFrames = 60;

    private readonly Dictionary<long, MergedBatch> _batches = [];
    private readonly Stack<MergedBatch> _spare = new();
    private readonly List<long> _forgotten = [];
    private readonly MergeStaging _staging = new();
    private int _frame;
    private int _budgetLeft;

    /// <summary>Batches held merged now.</summary>
    public int Count => _batches.Count;

    /// <summary>Copies merged anew since <see cref="BeginFrame"/>.</summary>
    public int MergedThisFrame => MergeBudget - _budgetLeft;

    public void BeginFrame()
    {
        _frame++;
        _budgetLeft = MergeBudget;
        if (_frame % SweepEveryFrames == 0)
        {
            ForgetUnused();
        }
    }

    /// <summary>
    /// The merged mesh showing these copies of <paramref name="mesh"/> as they are now (lit ahead with
    /// <paramref name="light"/>, if given), merged anew if they changed and the frame has room for it; false when
    /// they must be drawn instanced this frame.
    /// </summary>
    public bool TryGet(long key, Mesh mesh, in SurfaceLight? light, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales, out RlMesh merged)
    {
        merged = default;
        _batches.TryGetValue(key, out var batch);
        if (batch == null || !batch.Shows(mesh, light, positions, rotations, scales))
        {
            if (positions.Length > _budgetLeft || positions.Length > MergedCopies.MaxCopies(mesh))
            {
                if (batch != null)
                {
                    batch.LastUsed = _frame;
                }

                return false;
            }

            if (batch == null)
            {
                batch = _spare.Count > 0 ? _spare.Pop() : new MergedBatch();
                _batches.Add(key, batch);
            }

            _budgetLeft -= positions.Length;
            batch.Merge(mesh, light, positions, rotations, scales, _staging);
        }

        batch.LastUsed = _frame;
        merged = batch.Gpu;
        return true;
    }

    public void Dispose()
    {
        foreach (var batch in _batches.Values)
        {
            batch.Dispose();
        }

        _batches.Clear();
        _spare.Clear();
    }

    private void ForgetUnused()
    {
        foreach (var (key, batch) in _batches)
        {
            if (_frame - batch.LastUsed > ForgetAfterFrames)
            {
                _forgotten.Add(key);
            }
        }

        foreach (var key in _forgotten)
        {
            var batch = _batches[key];
            _batches.Remove(key);
            batch.Release();
            _spare.Push(batch);
        }

        _forgotten.Clear();
    }
}
