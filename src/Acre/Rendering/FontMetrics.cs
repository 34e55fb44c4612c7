namespace Acre.Rendering;

/// <summary>The metrics text is laid out with: approximate headless, the real font's once the desktop host opens its window.</summary>
public static class FontMetrics
{
    public static IFontMetrics Current { get; set; } = new ApproximateFontMetrics();
}
