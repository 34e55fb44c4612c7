using System.Numerics;

namespace Acre.UI;

/// <summary>A label laid out in screen pixels at one size: its lines and the boxes its links cover.</summary>
public sealed class TextLayout(float fontSize, IReadOnlyList<TextLine> lines, IReadOnlyList<TextLinkBox> linkBoxes)
{
    /// <summary>The font size in pixels.</summary>
    public float FontSize { get; } = fontSize;

    public IReadOnlyList<TextLine> Lines { get; } = lines;

    public IReadOnlyList<TextLinkBox> LinkBoxes { get; } = linkBoxes;

    /// <summary>The index of the link whose characters cover <paramref name="screenPoint"/>, or −1.</summary>
    public int FindLinkAt(Vector2 screenPoint)
    {
        foreach (var box in LinkBoxes)
        {
            if (box.Box.Contains(screenPoint))
            {
                return box.LinkIndex;
            }
        }

        return -1;
    }
}
