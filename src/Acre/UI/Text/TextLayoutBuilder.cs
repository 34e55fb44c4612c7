using Acre.Mathematics;

namespace Acre.UI;

/// <summary>
/// Lays a parsed label out in a screen rectangle: hard line breaks at '\n', greedy word wrapping at spaces (a word
/// longer than the line is broken after its last '/' or '\' that fits, where a path parts, else between characters),
/// trailing spaces left out of a line's width, then alignment.
/// Bold characters are drawn twice, a little apart, so they advance by <see cref="BoldOffset"/> more. A label with an
/// ellipsis is one line, cut at the last character that leaves room for the '…'.
/// </summary>
internal static class TextLayoutBuilder
{
    /// <summary>
    /// Slack in pixels for rounding in summed advances, so text exactly as wide as its rectangle is
    /// neither wrapped nor cut. It also decides whether two link runs touch.
    /// </summary>
    private const float WidthTolerance = 0.01f;

    /// <summary>How far a bold character's second stroke is shifted, and how much wider the character gets.</summary>
    public static float BoldOffset(float fontSize) => MathF.Max(1f, fontSize / 24f);

    private const char EllipsisCharacter = '\u2026';

    public static TextLayout Build(RichTextDocument document, Rect rect, float fontSize, TextAnchor alignment, bool wrap, bool ellipsis, float lineSpacing, IFontMetrics metrics)
    {
        var glyphs = Measure(document, fontSize, metrics);
        if (ellipsis)
        {
            CutToOneLine(glyphs, document, rect.Width, fontSize, metrics);
        }

        // An infinite width leaves only '\n' to break at, and the ellipsis cut has already
        // replaced those, so such a label comes out as one line.
        var breaks = BreakLines(glyphs, wrap && !ellipsis ? rect.Width : float.PositiveInfinity);

        var lineHeight = metrics.GetLineHeight(fontSize) * lineSpacing;
        var blockHeight = breaks.Count * lineHeight;
        var vertical = alignment.Vertical();
        // Top edge of the first line. With Y 100, height 50 and a block of 20, a factor of 0 gives
        // 120 (block on the bottom edge) and 1 gives 150 (block at the top). A block taller than
        // the rectangle makes the remainder negative and runs past its edges.
        var top = rect.Y + blockHeight + ((rect.Height - blockHeight) * vertical);

        var lines = new List<TextLine>(breaks.Count);
        var boxes = new List<TextLinkBox>();
        for (var l = 0; l < breaks.Count; l++)
        {
            var (start, end) = breaks[l];
            // Trimmed before measuring, so that spaces left at a wrap don't shift centred or
            // right-aligned text. A line of spaces alone gets no runs but still takes its height.
            while (end > start && glyphs[end - 1].Character == ' ')
            {
                end--;
            }

            var width = 0f;
            for (var i = start; i < end; i++)
            {
                width += glyphs[i].Advance;
            }

            var x = rect.X + ((rect.Width - width) * alignment.Horizontal());
            var lineTop = top - (l * lineHeight);
            var runs = BuildRuns(document, glyphs, start, end, x);
            lines.Add(new TextLine(lineTop, lineHeight, width, runs));
            AddLinkBoxes(boxes, runs, lineTop, lineHeight);
        }

        return new TextLayout(fontSize, lines, boxes);
    }

    private static List<Glyph> Measure(RichTextDocument document, float fontSize, IFontMetrics metrics)
    {
        var glyphs = new List<Glyph>();
        var bold = BoldOffset(fontSize);
        for (var s = 0; s < document.Spans.Count; s++)
        {
            var span = document.Spans[s];
            foreach (var c in span.Text)
            {
                // Dropped so that "\r\n" counts as one break.
                if (c == '\r')
                {
                    continue;
                }

                var advance = c == '\n' ? 0f : metrics.GetAdvance(c, fontSize) + (span.Style.Bold ? bold : 0f);
                glyphs.Add(new Glyph(c, s, advance));
            }
        }

        return glyphs;
    }

    /// <summary>Turns line breaks into spaces and, when the line is too wide, ends it with '…' where that still fits.</summary>
    private static void CutToOneLine(List<Glyph> glyphs, RichTextDocument document, float maxWidth, float fontSize, IFontMetrics metrics)
    {
        for (var i = 0; i < glyphs.Count; i++)
        {
            if (glyphs[i].Character == '\n')
            {
                // A break was measured with no advance, so the space replacing it needs a real
                // one.
                glyphs[i] = glyphs[i] with { Character = ' ', Advance = metrics.GetAdvance(' ', fontSize) };
            }
        }

        if (glyphs.Sum(g => g.Advance) <= maxWidth + WidthTolerance)
        {
            return;
        }

        // Room is kept for a bold ellipsis, whichever style it takes.
        var room = maxWidth - metrics.GetAdvance(EllipsisCharacter, fontSize) - BoldOffset(fontSize);
        // With advances of 10, an ellipsis of 10, a bold offset of 1 and a width of 50, room is 39
        // and three glyphs are kept.
        var kept = 0;
        for (var x = 0f; kept < glyphs.Count && x + glyphs[kept].Advance <= room + WidthTolerance; kept++)
        {
            x += glyphs[kept].Advance;
        }

        while (kept > 0 && glyphs[kept - 1].Character == ' ')
        {
            kept--;
        }

        // The ellipsis joins the span of the last kept glyph, taking its style and link, or the
        // first glyph's span when none fits.
        var span = glyphs[Math.Max(kept - 1, 0)].Span;
        var bold = document.Spans[span].Style.Bold ? BoldOffset(fontSize) : 0f;
        glyphs.RemoveRange(kept, glyphs.Count - kept);
        glyphs.Add(new Glyph(EllipsisCharacter, span, metrics.GetAdvance(EllipsisCharacter, fontSize) + bold));
    }

    /// <summary>Start and end (exclusive) glyph indexes of each line; the '\n' glyphs belong to no line.</summary>
    private static List<(int Start, int End)> BreakLines(List<Glyph> glyphs, float maxWidth)
    {
        var lines = new List<(int, int)>();
        var start = 0;
        var x = 0f;
        var lastSpace = -1;
        var lastSeparator = -1;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Character == '\n')
            {
                lines.Add((start, i));
                start = i + 1;
                x = 0f;
                lastSpace = -1;
                lastSeparator = -1;
                continue;
            }

            if (glyph.Character != ' ' && i > start && x + glyph.Advance > maxWidth + WidthTolerance)
            {
                var breakAt = lastSpace >= start ? lastSpace + 1 : lastSeparator >= start ? lastSeparator + 1 : i;
                lines.Add((start, breakAt));
                start = breakAt;
                lastSpace = -1;
                x = 0f;
                for (var j = start; j < i; j++)
                {
                    x += glyphs[j].Advance;
                }
            }

            if (glyph.Character == ' ')
            {
                lastSpace = i;
            }
            else if (glyph.Character is '/' or '\\' && i + 1 < glyphs.Count)
            {
                lastSeparator = i;
            }

            x += glyph.Advance;
        }

        lines.Add((start, glyphs.Count));
        return lines;
    }

    private static List<TextRun> BuildRuns(RichTextDocument document, List<Glyph> glyphs, int start, int end, float x)
    {
        var runs = new List<TextRun>();
        var i = start;
        while (i < end)
        {
            var span = glyphs[i].Span;
            var runStart = i;
            var width = 0f;
            while (i < end && glyphs[i].Span == span)
            {
                width += glyphs[i].Advance;
                i++;
            }

            // The glyphs and offset travel as state, so the static lambda captures nothing and the
            // string is filled without a temporary buffer.
            var text = string.Create(i - runStart, (glyphs, runStart), static (chars, state) =>
            {
                for (var k = 0; k < chars.Length; k++)
                {
                    chars[k] = state.glyphs[state.runStart + k].Character;
                }
            });
            runs.Add(new TextRun(text, x, width, document.Spans[span].Style));
            x += width;
        }

        return runs;
    }

    private static void AddLinkBoxes(List<TextLinkBox> boxes, List<TextRun> runs, float lineTop, float lineHeight)
    {
        // Boxes before this index belong to earlier lines and must not be merged with.
        var lineBoxesStart = boxes.Count;
        foreach (var run in runs)
        {
            if (run.Style.LinkIndex < 0)
            {
                continue;
            }

            var box = new Rect(run.X, lineTop - lineHeight, run.Width, lineHeight);
            var last = boxes.Count - 1;
            // A link with a bold part spans several runs; touching ones share a box. X 10, width
            // 20 followed by X 30, width 15 becomes X 10, width 35.
            if (last >= lineBoxesStart && boxes[last].LinkIndex == run.Style.LinkIndex && MathF.Abs(boxes[last].Box.XMax - run.X) < WidthTolerance)
            {
                var merged = boxes[last].Box with { Width = run.X + run.Width - boxes[last].Box.X };
                boxes[last] = new TextLinkBox(run.Style.LinkIndex, merged);
                continue;
            }

            boxes.Add(new TextLinkBox(run.Style.LinkIndex, box));
        }
    }

    /// <summary>
    /// Span indexes the document's spans, which is how a run finds its style.
    /// </summary>
    private readonly record struct Glyph(char Character, int Span, float Advance);
}
