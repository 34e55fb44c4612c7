using System.Numerics;

namespace Acre.Entities;

/// <summary>The box that holds every copy of a mesh placed at the given positions and uniform scales, however each is turned.</summary>
internal static class InstanceBounds
{
    public static (Vector3 Min, Vector3 Max) Of(ReadOnlySpan<Vector3> positions, ReadOnlySpan<float> scales, float meshRadius)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var largest = 0f;
        for (var i = 0; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
            largest = MathF.Max(largest, MathF.Abs(scales[i]));
        }

        var reach = new Vector3(meshRadius * largest);
        return (min - reach, max + reach);
    }
}
