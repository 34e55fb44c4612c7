using Acre.Mathematics;

namespace Acre.UI;

/// <summary>How a stretch of rich text is drawn: its own colour (or the label's), bold, underline, and its link (−1: none).</summary>
public readonly record struct TextStyle(Color? Color, bool Bold, bool Underline, int LinkIndex)
{
    public static readonly TextStyle Plain = new(null, false, false, -1);
}
