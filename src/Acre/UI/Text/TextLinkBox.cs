using Acre.Mathematics;

namespace Acre.UI;

/// <summary>The screen rectangle that a link's characters cover on one line.</summary>
public readonly record struct TextLinkBox(int LinkIndex, Rect Box);
