using System.Numerics;

namespace Acre.Rendering;

/// <summary>Measures text as it will be drawn, so layouts work the same in a window and headless.</summary>
public interface IFontMetrics
{
    /// <summary>Width of the widest line and height of all lines of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    Vector2 Measure(string text, float size);

    /// <summary>Distance from one line's top to the next line's top at <paramref name="size"/> pixels.</summary>
    float LineHeight(float size);
}
