/*
 * Fails a test when two rects or two points lie further apart than a small tolerance.
 */
using System.Numerics;
using Acre.Mathematics;

namespace Acre.Tests.UI.Support;

/// <summary>Comparisons of screen geometry to a hundredth of a pixel.</summary>
public static class UiAssert
{
    private const float Pixels = 0.01f;

    public static void Near(Rect expected, Rect actual)
    {
        if (!Close(expected.X, actual.X) || !Close(expected.Y, actual.Y) || !Close(expected.Width, actual.Width) || !Close(expected.Height, actual.Height))
        {
            Assert.Fail($"Expected {expected}, got {actual}.");
        }
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = Pixels)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}.");
        }
    }

    /// <summary>
    /// Each rect value is judged alone: X and Y both off by 0.009 still pass, whereas the point
    /// overload measures one combined distance.
    /// </summary>
    private static bool Close(float a, float b) => MathF.Abs(a - b) <= Pixels;
}
