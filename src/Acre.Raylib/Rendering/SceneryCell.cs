using System.Numerics;
using System.Runtime.InteropServices;
using Acre.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Acre.Raylib.Rendering;

/// <summary>
/// The still scenery of one patch of the world merged into one mesh lit ahead: merged anew whenever a piece joins or
/// leaves, drawn in one call, culled as a whole by the box around it.
/// </summary>
internal sealed class SceneryCell : IDisposable
{
    private readonly List<(SceneryPiece Piece, int Corners)> _pieces = [];
    private MergedGpuMesh _gpu;
    private bool _changed;

    public bool IsMerged => _gpu.IsUploaded;

    public RlMesh Gpu => _gpu.Gpu;

    public int PieceCount => _pieces.Count;

    /// <summary>Corners the pieces will take once merged (at most what 16-bit indices reach).</summary>
    public int Corners { get; private set; }

    public int Triangles { get; private set; }

    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    public void Add(SceneryPiece piece, Mesh mesh)
    {
        _pieces.Add((piece, mesh.Vertices.Length));
        piece.Cell = this;
        Corners += mesh.Vertices.Length;
        _changed = true;
    }

    /// <summary>Lets go of the pieces not taken in <paramref name="frame"/> (they moved, changed or are gone), then merges anew if anything changed.</summary>
    public void Settle(int frame, MergeStaging staging)
    {
        for (var i = _pieces.Count - 1; i >= 0; i--)
        {
            var (piece, corners) = _pieces[i];
            if (piece.LastTaken != frame)
            {
                Corners -= corners;
                piece.Cell = null;
                _pieces.RemoveAt(i);
                _changed = true;
            }
        }

        if (_changed)
        {
            Merge(staging);
        }
    }

    public void Dispose() => _gpu.Release();

    private void Merge(MergeStaging staging)
    {
        _changed = false;
        _gpu.Release();
        Triangles = 0;
        if (_pieces.Count == 0)
        {
            return;
        }

        var (corners, indices) = (0, 0);
        foreach (var (piece, _) in _pieces)
        {
            (corners, indices) = PlacedMeshes.Append(staging, corners, indices, piece.Mesh!, piece.World, piece.Light);
        }

        var placed = MemoryMarshal.Cast<float, Vector3>(staging.Vertices.AsSpan(0, corners * 3));
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var p in placed)
        {
            (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
        }

        Bounds = (min, max);
        Triangles = indices / 3;
        _gpu.Upload(staging, corners, indices);
    }
}
