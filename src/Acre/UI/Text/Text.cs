using System.Numerics;
using Acre.Mathematics;

namespace Acre.UI;

/// <summary>
/// A label: text drawn in its element's rectangle at a size in canvas units, aligned and by default wrapped at spaces,
/// with an optional outline. Rich text (on by default) understands links, bold, underline and colours (see
/// <see cref="RichTextParser"/>); <see cref="FindLinkAt(Vector2, object?)"/> tells which link lies under a screen point.
/// Text is measured with <see cref="UiSystem.FontMetrics"/>.
/// </summary>
public sealed class Text : Graphic
{
    // Outlines are the text drawn in the outline colour at these offsets, under the text itself.
    private static readonly Vector2[] OutlineDirections =
        [new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f)];

    private string _value = "";
    private bool _richText = true;
    private RichTextDocument? _document;
    private TextLayout? _layout;
    private LayoutKey _layoutKey;

    /// <summary>The text, with its tags when <see cref="RichText"/> is on.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value != _value)
            {
                _value = value;
                _document = null;
            }
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (value != _richText)
            {
                _richText = value;
                _document = null;
            }
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; off, lines run past the edges.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Keeps the text on one line, cut short with an ellipsis where it would run past the rectangle's width.</summary>
    public bool Ellipsis { get; set; }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>A wrapped label whose lines would run out of its box is set smaller, down to half its size, until they fit.</summary>
    public bool ShrinkToFit { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The parsed text: its spans and its links.</summary>
    public RichTextDocument Document => _document ??= _richText ? RichTextParser.Parse(_value) : RichTextParser.Plain(_value);

    public int LinkCount => Document.LinkIds.Count;

    /// <summary>The id of link <paramref name="index"/> (as written in <c>&lt;link="id"&gt;</c>).</summary>
    /// <exception cref="ArgumentOutOfRangeException">There is no link with that index.</exception>
    public string GetLinkId(int index)
    {
        var ids = Document.LinkIds;
        if ((uint)index >= (uint)ids.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Label '{Name}' has {ids.Count} link(s); there is no link {index}.");
        }

        return ids[index];
    }

    /// <summary>
    /// The index of the link whose characters lie under <paramref name="screenPoint"/> (pixels, origin bottom-left),
    /// or −1 when there is none or the label is not shown. The canvas is in screen space, so no camera is needed:
    /// <paramref name="camera"/> is accepted for callers that pass one and is not used.
    /// </summary>
    public int FindLinkAt(Vector2 screenPoint, object? camera = null) =>
        GameObject.ActiveInHierarchy && Enabled ? GetLayout().FindLinkAt(screenPoint) : -1;

    /// <summary>As <see cref="FindLinkAt(Vector2, object?)"/>, ignoring the point's depth.</summary>
    public int FindLinkAt(Vector3 screenPoint, object? camera = null) => FindLinkAt(new Vector2(screenPoint.X, screenPoint.Y), camera);

    /// <summary>The label laid out where it is on screen now.</summary>
    public TextLayout GetLayout() => GetLayout(ScreenRect, UiLayout.PixelScale(Transform));

    internal override void Paint(IUiPainter painter, Rect screenRect, float pixelScale)
    {
        var layout = GetLayout(screenRect, pixelScale);
        var size = layout.FontSize;
        var outline = OutlineWidth * pixelScale;
        var outlineColor = OutlineColor * Tint;
        var bold = TextLayoutBuilder.BoldOffset(size);
        // Index loops: a foreach over the read-only lists would box an enumerator for every label every frame.
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var runs = line.Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var color = (run.Style.Color ?? Color) * Tint;
                if (color.A <= 0f)
                {
                    continue;
                }

                var position = new Vector2(run.X, line.Top);
                if (outline > 0f && outlineColor.A > 0f)
                {
                    foreach (var direction in OutlineDirections)
                    {
                        painter.DrawText(run.Text, position + (direction * outline), size, outlineColor);
                    }
                }

                painter.DrawText(run.Text, position, size, color);
                if (run.Style.Bold)
                {
                    painter.DrawText(run.Text, position + new Vector2(bold, 0f), size, color);
                }

                if (run.Style.Underline)
                {
                    var thickness = MathF.Max(1f, size / 14f);
                    painter.FillRoundedRect(new Rect(run.X, line.Top - (size * 0.92f), run.Width, thickness), 0f, color);
                }
            }
        }
    }

    private TextLayout GetLayout(Rect screenRect, float pixelScale)
    {
        var key = new LayoutKey(Document, screenRect, FontSize * pixelScale, Alignment, Wrap, Ellipsis, LineSpacing, ShrinkToFit, UiSystem.FontMetrics);
        if (_layout == null || key != _layoutKey)
        {
            _layout = TextLayoutBuilder.Build(key.Document, screenRect, key.FontSize, Alignment, Wrap, Ellipsis, LineSpacing, key.Metrics);
            for (var size = key.FontSize * 0.9f; ShrinkToFit && Height(_layout) > screenRect.Height && size >= key.FontSize / 2f; size *= 0.9f)
            {
                _layout = TextLayoutBuilder.Build(key.Document, screenRect, size, Alignment, Wrap, Ellipsis, LineSpacing, key.Metrics);
            }

            _layoutKey = key;
        }

        return _layout;
    }

    private static float Height(TextLayout layout)
    {
        var height = 0f;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            height += layout.Lines[i].Height;
        }

        return height;
    }

    private readonly record struct LayoutKey(
        RichTextDocument Document, Rect Rect, float FontSize, TextAnchor Alignment, bool Wrap, bool Ellipsis, float LineSpacing, bool ShrinkToFit, IFontMetrics Metrics);
}
