using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;
using Content.Models;

namespace Harvester.Desktop.Tests.Showroom;

/// <summary>A square of crops a quarter unit apart, each turned by a multiple of 90 degrees, drawn by instancing like the field.</summary>
internal sealed class CropPatch : IInstanceSource
{
    private readonly CropKind _kind;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly float[] _scales;

    /// <summary>Crops on a grid from <paramref name="corner"/>, leaving out the places <paramref name="cut"/> says are harvested.</summary>
    public CropPatch(CropKind kind, Vector3 corner, int columns, int rows, int seed, Func<Vector3, bool>? cut = null)
    {
        _kind = kind;
        var random = new RandomSource(seed);
        var positions = new List<Vector3>();
        for (var i = 0; i < columns * rows; i++)
        {
            var position = corner + new Vector3(0.25f * (i / rows), 0f, 0.25f * (i % rows));
            if (cut?.Invoke(position) != true)
            {
                positions.Add(position);
            }
        }

        _positions = [.. positions];
        _rotations = [.. _positions.Select(_ => Mathx.Euler(0f, 90f * random.Range(0, 4), 0f))];
        _scales = [.. _positions.Select(_ => 1f)];
    }

    public void EmitInstances(IInstancedDrawSink sink) =>
        sink.DrawInstances(CropModels.Mesh(_kind), CropModels.Material(_kind), _positions, _rotations, _scales);
}
