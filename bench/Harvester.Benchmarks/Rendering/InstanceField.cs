using System.Numerics;
using Acre.Mathematics;

namespace Harvester.Benchmarks.Rendering;

/// <summary>A field of copies as the crop field holds them: a grid of positions with random turns and sizes.</summary>
internal sealed class InstanceField
{
    public InstanceField(int count)
    {
        var random = new RandomSource(17);
        Positions = new Vector3[count];
        Rotations = new Quaternion[count];
        Scales = new float[count];
        Matrices = new Matrix4x4[count];
        Copy = new Matrix4x4[count];
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            Positions[i] = new Vector3((i % side) * 0.5f, 0f, (i / side) * 0.5f);
            Rotations[i] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
            Scales[i] = random.Range(0.6f, 1f);
            Copy[i] = Matrix4x4.CreateTranslation(Positions[i]);
        }
    }

    public Vector3[] Positions { get; }

    public Quaternion[] Rotations { get; }

    public float[] Scales { get; }

    /// <summary>Where the conversion writes.</summary>
    public Matrix4x4[] Matrices { get; }

    /// <summary>Matrices to copy from, the same bytes the conversion writes.</summary>
    public Matrix4x4[] Copy { get; }

    public int Count => Positions.Length;
}
