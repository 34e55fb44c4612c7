using Acre.Mathematics;
using Acre.Rendering;

namespace Acre.Tests.UI.Support;

/// <summary>One recorded call; a text call's rect is its top-left point.</summary>
public sealed record PaintCall(PaintKind Kind, Rect Rect, Color Color, Rect? Clip)
{
    public float Radius { get; init; }

    public float Thickness { get; init; }

    public Sprite? Sprite { get; init; }

    public string? Text { get; init; }

    public float FontSize { get; init; }
}
