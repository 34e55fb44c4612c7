using System.Numerics;

namespace Acre.Rendering;

/// <summary>The one rule for lines of text: lines split at '\n', <see cref="LineSpacing"/> × size apart.</summary>
public static class TextLayout
{
    /// <summary>Line distance as a multiple of the text size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Measures lines with <paramref name="lineWidth"/>: the widest line, and the first line's size plus a line height per further line.</summary>
    public static Vector2 Measure(string text, float size, IFontMetrics metrics, Func<string, float, float> lineWidth)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        var width = 0f;
        var lines = 0;
        foreach (var line in text.Split('\n'))
        {
            width = Math.Max(width, lineWidth(line, size));
            lines++;
        }

        return new Vector2(width, size + ((lines - 1) * metrics.LineHeight(size)));
    }
}
