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

    public CropPatch(CropKind kind, Vector3 corner, int columns, int rows, int seed)
    {
        _kind = kind;
        var random = new RandomSource(seed);
        var count = columns * rows;
        _positions = new Vector3[count];
        _rotations = new Quaternion[count];
        _scales = new float[count];
        for (var i = 0; i < count; i++)
        {
            _positions[i] = corner + new Vector3(0.25f * (i / rows), 0f, 0.25f * (i % rows));
            _rotations[i] = Mathx.Euler(0f, 90f * random.Range(0, 4), 0f);
            _scales[i] = 1f;
        }
    }

    public void EmitInstances(IInstancedDrawSink sink) =>
        sink.DrawInstances(CropModels.Mesh(_kind), CropModels.Material(_kind), _positions, _rotations, _scales);
}
