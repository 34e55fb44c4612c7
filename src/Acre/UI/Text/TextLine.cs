namespace Acre.UI;

/// <summary>One laid-out line: its top edge and height in screen pixels (origin bottom-left) and its runs.</summary>
public sealed class TextLine(float top, float height, float width, IReadOnlyList<TextRun> runs)
{
    public float Top { get; } = top;

    public float Height { get; } = height;

    /// <summary>Width of the line's characters without trailing spaces.</summary>
    public float Width { get; } = width;

    public IReadOnlyList<TextRun> Runs { get; } = runs;
}
