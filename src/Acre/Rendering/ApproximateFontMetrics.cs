using System.Numerics;

namespace Acre.Rendering;

/// <summary>
/// Text measured without a font file, close to a bold sans face: narrow letters, wide letters and spaces get their own
/// average advances. Used headless; the desktop host installs the real font's metrics.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float LineHeight(float size) => size * TextLayout.LineSpacing;

    public Vector2 Measure(string text, float size) => TextLayout.Measure(text, size, this, static (line, s) => Advance(line) * s);

    private static float Advance(ReadOnlySpan<char> line)
    {
        var width = 0f;
        foreach (var c in line)
        {
            width += c switch
            {
                ' ' => 0.32f,
                'i' or 'l' or 'j' or 'I' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.34f,
                'm' or 'w' or 'M' or 'W' => 0.95f,
                >= 'A' and <= 'Z' => 0.74f,
                >= '0' and <= '9' => 0.7f,
                _ => 0.62f,
            };
        }

        return width;
    }
}
