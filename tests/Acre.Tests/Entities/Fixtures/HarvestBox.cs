using System.Numerics;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>An oriented box as the crop systems test it: inside when strictly within ±size/2 on x and z of the box's unit space.</summary>
public readonly record struct HarvestBox(Vector3 Position, Quaternion Rotation, float Size)
{
    public Matrix4x4 WorldToBox
    {
        get
        {
            var toWorld = Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
            Matrix4x4.Invert(toWorld, out var inverse);
            return inverse;
        }
    }

    public static bool Contains(Vector3 point, in Matrix4x4 worldToBox, float size)
    {
        var p = Vector3.Transform(point, worldToBox);
        var half = size * 0.5f;
        return -half < p.X && p.X < half && -half < p.Z && p.Z < half;
    }
}
