namespace Acre.UI;

/// <summary>Characters of one line in one style, starting <see cref="X"/> pixels from the screen's left edge.</summary>
public readonly record struct TextRun(string Text, float X, float Width, TextStyle Style);
