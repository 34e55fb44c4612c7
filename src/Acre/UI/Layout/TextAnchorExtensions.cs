namespace Acre.UI;

/// <summary>The horizontal and vertical parts of a <see cref="TextAnchor"/> as fractions: 0 left/bottom, 1 right/top.</summary>
internal static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 / 2f;

    public static float Vertical(this TextAnchor anchor) => 1f - ((int)anchor / 3 / 2f);
}
