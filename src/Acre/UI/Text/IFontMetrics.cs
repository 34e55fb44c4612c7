namespace Acre.UI;

/// <summary>
/// Measures the font the UI draws with, in pixels at a given size, so that wrapping, alignment and link hit tests
/// agree with what the painter draws. No kerning: a line is as wide as the sum of its characters' advances.
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after drawing <paramref name="character"/> at <paramref name="fontSize"/> pixels.</summary>
    float GetAdvance(char character, float fontSize);

    /// <summary>The distance from one line's top to the next at <paramref name="fontSize"/> pixels.</summary>
    float GetLineHeight(float fontSize);
}
