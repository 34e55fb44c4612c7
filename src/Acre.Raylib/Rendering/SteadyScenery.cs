using System.Numerics;
using Acre.Rendering;

namespace Acre.Raylib.Rendering;

/// <summary>
/// Merges the opaque scenery that stands still (trees, fences, buildings) into one mesh per patch of the world, lit
/// ahead, so that a software renderer draws a few calls instead of one per piece. A renderer joins once it has been
/// drawn unchanged for <see cref="StillFrames"/> frames and leaves as soon as it moves, changes or is gone; only
/// then is its patch merged anew.
/// </summary>
internal sealed class SteadyScenery : IDisposable
{
    /// <summary>Frames a renderer must stay put before it is merged: what moves now and then is not merged over and over.</summary>
    public const int StillFrames = 30;

    /// <summary>The side of a patch in world units: small enough to cull the scenery around a field, large enough that calls stay few.</summary>
    public const float CellSize = 16f;

    /// <summary>Meshes larger than this are drawn on their own: merging them saves little and fills a patch.</summary>
    private const int MaxPieceCorners = 8192;

    private const int ForgetAfterFrames = 120;

    private readonly Dictionary<MeshRenderer, SceneryPiece> _pieces = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int X, int Z), SceneryCell> _cells = [];
    private readonly List<MeshRenderer> _gone = [];
    private readonly MergeStaging _staging = new();
    private int _frame;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % ForgetAfterFrames == 0)
        {
            ForgetGone();
        }
    }

    /// <summary>Takes the renderer into the merged scenery if it has stood still long enough; false: draw it as usual.</summary>
    public bool TryTake(MeshRenderer renderer, Mesh mesh, in Matrix4x4 world, in SurfaceLight light)
    {
        if (mesh.Vertices.Length > MaxPieceCorners)
        {
            return false;
        }

        if (!_pieces.TryGetValue(renderer, out var piece))
        {
            piece = new SceneryPiece { StillSince = _frame };
            _pieces.Add(renderer, piece);
        }

        if (!piece.IsUnchanged(mesh, world, light))
        {
            (piece.Mesh, piece.World, piece.Light, piece.StillSince) = (mesh, world, light, _frame);
        }

        // Not taken, a piece in a cell is let go when the cell settles.
        piece.LastSeen = _frame;
        if (_frame - piece.StillSince < StillFrames)
        {
            return false;
        }

        if (piece.Cell == null)
        {
            var cell = CellAt(world.Translation);
            if (cell.Corners + mesh.Vertices.Length > ushort.MaxValue + 1)
            {
                return false;
            }

            cell.Add(piece, mesh);
        }

        piece.LastTaken = _frame;
        return true;
    }

    /// <summary>Settles every patch (merging anew those whose pieces changed) and draws those in view.</summary>
    public void Draw(WorldPass pass)
    {
        foreach (var cell in _cells.Values)
        {
            cell.Settle(_frame, _staging);
            if (cell.IsMerged && pass.Frustum.Intersects(cell.Bounds.Min, cell.Bounds.Max))
            {
                pass.DrawLitAhead(cell.Gpu, cell.PieceCount, cell.Triangles);
            }
        }
    }

    public void Dispose()
    {
        foreach (var cell in _cells.Values)
        {
            cell.Dispose();
        }

        _cells.Clear();
        _pieces.Clear();
    }

    private SceneryCell CellAt(Vector3 position)
    {
        var key = ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));
        if (!_cells.TryGetValue(key, out var cell))
        {
            cell = new SceneryCell();
            _cells.Add(key, cell);
        }

        return cell;
    }

    private void ForgetGone()
    {
        foreach (var (renderer, piece) in _pieces)
        {
            if (_frame - piece.LastSeen > ForgetAfterFrames && piece.Cell == null)
            {
                _gone.Add(renderer);
            }
        }

        foreach (var renderer in _gone)
        {
            _pieces.Remove(renderer);
        }

        _gone.Clear();
    }
}
