/*
 * Compares vectors and colours within an inclusive tolerance and reports both values on failure.
 */
using System.Numerics;
using Acre.Mathematics;

namespace Harvester.Tests.Gameplay.Support;

/// <summary>Equality of vectors and colours up to float rounding.</summary>
public static class Near
{
    /// <summary>
    /// Measures the straight-line distance, so errors on several axes add up: 0.00009 on all three
    /// gives about 0.00016 and fails, though the same error per colour channel passes.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static void Equal(Color expected, Color actual, float tolerance = 1e-4f) =>
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"Expected {expected}, got {actual}.");
}
