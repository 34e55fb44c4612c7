namespace Acre.UI;

/// <summary>A stretch of text in one style, as the rich-text parser splits a label.</summary>
public readonly record struct TextSpan(string Text, TextStyle Style);
