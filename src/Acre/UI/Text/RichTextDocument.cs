namespace Acre.UI;

/// <summary>A parsed label: its styled spans in order and the ids of its links, by link index.</summary>
public sealed class RichTextDocument(IReadOnlyList<TextSpan> spans, IReadOnlyList<string> linkIds)
{
    public IReadOnlyList<TextSpan> Spans { get; } = spans;

    public IReadOnlyList<string> LinkIds { get; } = linkIds;

    /// <summary>The text without its tags.</summary>
    public string PlainText => string.Concat(Spans.Select(s => s.Text));
}
