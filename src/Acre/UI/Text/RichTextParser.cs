/*
 * Parses in a single left-to-right pass: Parse walks the source, TryReadTag cuts out a candidate
 * tag, and State.Apply decides whether it is one. Accepted tags change the current style and
 * vanish; everything else is appended a character at a time to the pending text. Flush turns that
 * text into a span with the style in force, so it has to run before each style change and once
 * more at the end. "a<b>c</b>" gives "a" plain, then "c" bold.
 */
using System.Text;
using Acre.Mathematics;

namespace Acre.UI;

/// <summary>
/// Splits a label into styled spans. Understood tags: <c>&lt;link="id"&gt;…&lt;/link&gt;</c> (quotes optional),
/// <c>&lt;b&gt;</c>, <c>&lt;u&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c>, each with its closing tag; tag
/// names ignore case. Anything else between angle brackets, and a tag that does not parse, stays in the text as written.
/// </summary>
public static class RichTextParser
{
    public static RichTextDocument Parse(string source)
    {
        var state = new State();
        var i = 0;
        while (i < source.Length)
        {
            // A refused tag adds only its '<' here; scanning resumes at the next character, so a
            // real tag further on is still found.
            if (source[i] == '<' && TryReadTag(source, i, out var end, out var tag) && state.Apply(tag))
            {
                i = end + 1;
                continue;
            }

            state.Text.Append(source[i]);
            i++;
        }

        // Text after the last tag is still pending; unclosed tags simply style it to the end.
        state.Flush();
        return new RichTextDocument(state.Spans, state.LinkIds);
    }

    /// <summary>The whole text as one plain span (a label with rich text switched off).</summary>
    public static RichTextDocument Plain(string source) =>
        new(source.Length == 0 ? [] : [new TextSpan(source, TextStyle.Plain)], []);

    private static bool TryReadTag(string source, int start, out int end, out Tag tag)
    {
        tag = default;
        end = source.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }

        var body = source.AsSpan(start + 1, end - start - 1).Trim();
        // In "1 < 2 <b>" the first '<' reaches the '>' of the later tag; refusing a body that
        // contains '<' keeps it literal and lets "<b>" be read on its own.
        if (body.IsEmpty || body.Contains('<'))
        {
            return false;
        }

        var closing = body[0] == '/';
        if (closing)
        {
            body = body[1..];
        }

        var equals = body.IndexOf('=');
        var name = (equals < 0 ? body : body[..equals]).Trim().ToString().ToLowerInvariant();
        // Null means no '=' at all, while "<b=>" yields an empty value and so is not taken as
        // bold. Only the name is lowercased; link ids keep their case.
        var value = equals < 0 ? null : body[(equals + 1)..].Trim().Trim('"').Trim('\'').ToString();
        tag = new Tag(name, value, closing);
        return true;
    }

    private readonly record struct Tag(string Name, string? Value, bool Closing);

    private sealed class State
    {
        private readonly Stack<Color> _colors = new();
        /// <summary>
        /// Nesting depth, not a flag: in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y is still
        /// bold. It stops at zero, so a stray closing tag can't cancel a later opening one.
        /// </summary>
        private int _bold;
        private int _underline;
        /// <summary>
        /// Index into LinkIds of the open link, or -1 outside links. Links don't nest: a closing
        /// tag ends whichever is open.
        /// </summary>
        private int _link = -1;

        public StringBuilder Text { get; } = new();

        public List<TextSpan> Spans { get; } = [];

        public List<string> LinkIds { get; } = [];

        public bool Apply(Tag tag)
        {
            switch (tag.Name)
            {
                case "b" when tag.Value == null:
                    Flush();
                    _bold = Math.Max(0, _bold + (tag.Closing ? -1 : 1));
                    return true;
                case "u" when tag.Value == null:
                    Flush();
                    _underline = Math.Max(0, _underline + (tag.Closing ? -1 : 1));
                    return true;
                case "color" when tag.Closing:
                    Flush();
                    _colors.TryPop(out _);
                    return true;
                case "color":
                    // Validation comes before Flush, so a refused tag leaves the state untouched
                    // and the surrounding text in one span.
                    if (tag.Value == null || !TryParseColor(tag.Value, out var color))
                    {
                        return false;
                    }

                    Flush();
                    _colors.Push(color);
                    return true;
                case "link" when tag.Closing:
                    Flush();
                    _link = -1;
                    return true;
                case "link":
                    if (string.IsNullOrEmpty(tag.Value))
                    {
                        return false;
                    }

                    Flush();
                    // Taken before the id is added, so it is the new entry's index; repeated ids
                    // get separate entries.
                    _link = LinkIds.Count;
                    LinkIds.Add(tag.Value);
                    return true;
                default:
                    return false;
            }
        }

        public void Flush()
        {
            // Adjacent tags leave nothing pending, and no empty span is made.
            if (Text.Length == 0)
            {
                return;
            }

            // The innermost open colour wins; null means no colour tag is open.
            var color = _colors.TryPeek(out var top) ? top : (Color?)null;
            Spans.Add(new TextSpan(Text.ToString(), new TextStyle(color, _bold > 0, _underline > 0, _link)));
            Text.Clear();
        }

        private static bool TryParseColor(string value, out Color color)
        {
            color = default;
            if (!value.StartsWith('#'))
            {
                return false;
            }

            try
            {
                color = Color.FromHex(value);
                return true;
            }
            catch (FormatException)
            {
                return false;
            }
        }
    }
}
