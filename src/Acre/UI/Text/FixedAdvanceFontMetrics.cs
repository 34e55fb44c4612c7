namespace Acre.UI;

/// <summary>
/// A monospaced stand-in for a real font where none is loaded (headless runs, tests): every character advances by the
/// same fraction of the size, so positions of characters are easy to predict.
/// </summary>
public sealed class FixedAdvanceFontMetrics(float advanceRatio = 0.5f, float lineHeightRatio = 1.2f) : IFontMetrics
{
    public float AdvanceRatio { get; } = advanceRatio;

    public float LineHeightRatio { get; } = lineHeightRatio;

    public float GetAdvance(char character, float fontSize) => fontSize * AdvanceRatio;

    public float GetLineHeight(float fontSize) => fontSize * LineHeightRatio;
}
