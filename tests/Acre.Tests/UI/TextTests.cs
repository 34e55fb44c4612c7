/*
 * Checks text labels from markup to painted output: parsing into spans and links, finding a link
 * under a point, wrapping, alignment, shrinking, ellipsis and drawing. The parser tests need no
 * scene. The others build a canvas with one label, and most run a frame before they question the
 * label or its layout. Expected positions follow from the fixture's fixed character width, so they
 * can be worked out by hand.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Tests.UI.Support;
using Acre.UI;

namespace Acre.Tests.UI;

public sealed class TextTests : UiFixture
{
    [Theory]
    [InlineData("Read the <link=\"terms\">terms</link> and <link=policy>policy</link>.", "Read the terms and policy.", "terms,policy")]
    [InlineData("<LINK='a'>x</Link>", "x", "a")]
    [InlineData("Keep <i>this</i> and 1 < 2 > 0", "Keep <i>this</i> and 1 < 2 > 0", "")]
    [InlineData("<color=#zz>bad</color> <link=>empty</link> <b=1>", "<color=#zz>bad <link=>empty <b=1>", "")]
    [InlineData("unclosed <b", "unclosed <b", "")]
    public void Rich_text_keeps_unknown_or_broken_tags_as_written(string source, string plain, string links)
    {
        var document = RichTextParser.Parse(source);

        // A closing tag the parser knows is dropped even when its opening tag was kept as text:
        // "<color=#zz>bad</color>" leaves "<color=#zz>bad".
        Assert.Equal(plain, document.PlainText);
        // With no links the join gives an empty string, which is what the rows without links
        // expect.
        Assert.Equal(links, string.Join(",", document.LinkIds));
    }

    [Fact]
    public void Styles_nest_and_close()
    {
        // Each tag opens inside the one before, so "d" carries all four styles, and "e" shows that
        // closing them restores the plain style. The last number of a style is the link's index,
        // with -1 for none.
        var spans = RichTextParser.Parse("a<b>b<color=#FF0000>c<link=\"x\"><u>d</u></link></color></b>e").Spans;

        Assert.Equal(
            [
                ("a", TextStyle.Plain),
                ("b", TextStyle.Plain with { Bold = true }),
                ("c", new TextStyle(Color.Red, true, false, -1)),
                ("d", new TextStyle(Color.Red, true, true, 0)),
                ("e", TextStyle.Plain),
            ],
            spans.Select(s => (s.Text, s.Style)));
    }

    // 20 characters of 10 px fit a line of the 200 px label; lines are 24 px high from the top at y = 1200:
    //   "By playing you"         1200..1176
    //   "accept the terms of"    1176..1152   link 0 from x 110
    //   "use and privacy"        1152..1128   link 0 to x 30, link 1 from x 80 to 150
    //   "policy."                1128..1104   link 1 to x 60
    [Theory]
    [InlineData(150f, 1164f, 0)]
    [InlineData(15f, 1140f, 0)]
    [InlineData(100f, 1140f, 1)]
    [InlineData(30f, 1116f, 1)]
    [InlineData(65f, 1116f, -1)] // the full stop after the link
    [InlineData(50f, 1188f, -1)]
    [InlineData(175f, 1140f, -1)] // past the end of a line
    [InlineData(-50f, 1164f, -1)]
    public void A_link_is_found_under_a_point_on_any_line_it_wraps_over(float x, float y, int link)
    {
        var canvas = UiTree.Canvas();
        // The box starts at y 1000 and is 200 high, which puts the top of the first line at 1200.
        var label = UiTree.At(canvas.Transform, "Consent", 100f, 1000f, 200f, 200f).GameObject.AddComponent<Text>();
        label.FontSize = 20f;
        label.Value = "By playing you accept the <link=\"terms\">terms of use</link> and <link=\"policy\">privacy policy</link>.";
        Host.RunFrame();

        // The rows give x from the label's left edge, so 100 is added, while y is already a canvas
        // height. In the first row, x 150 falls in "terms of", which runs from 110 to 190 after
        // the 11 characters of "accept the ".
        Assert.Equal(link, label.FindLinkAt(new Vector3(100f + x, y, 0f), camera: null));
        // A link that wraps over two lines still counts once, so there are two ids for four linked
        // pieces.
        Assert.Equal(["terms", "policy"], Enumerable.Range(0, label.LinkCount).Select(label.GetLinkId));
    }

    [Fact]
    public void A_hidden_label_has_no_links_under_the_pointer_and_asking_for_a_missing_link_is_an_error()
    {
        var canvas = UiTree.Canvas();
        var label = UiTree.At(canvas.Transform, "Label", 0f, 0f, 400f, 100f).GameObject.AddComponent<Text>();
        label.Value = "<link=\"a\">link</link>";
        Host.RunFrame();
        // The point is 10 px below the label's top edge, inside the first line. This hit proves
        // that the later -1 comes from hiding the label and not from a missed point.
        Assert.Equal(0, label.FindLinkAt(new Vector2(10f, 90f)));

        // No frame runs after this, so the label has to answer for its hidden state at once.
        label.GameObject.SetActive(false);

        Assert.Equal(-1, label.FindLinkAt(new Vector2(10f, 90f)));
        // The only link has index 0, so 1 is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => label.GetLinkId(1));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 200f, "Four", 1, 0f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 200f, "Four", 1, 80f, 62f)]
    [InlineData(TextAnchor.LowerRight, 200f, "Four", 1, 160f, 24f)]
    [InlineData(TextAnchor.UpperRight, 50f, "One Two Six", 3, 20f, 100f)] // wrapped: "One" of three lines
    [InlineData(TextAnchor.LowerLeft, 50f, "One Two Six", 3, 0f, 72f)]
    public void Lines_are_placed_by_the_alignment(TextAnchor alignment, float width, string value, int lines, float x, float top)
    {
        var canvas = UiTree.Canvas();
        var label = UiTree.At(canvas.Transform, "Label", 0f, 0f, width, 100f).GameObject.AddComponent<Text>();
        label.FontSize = 20f;
        label.Alignment = alignment;
        label.Value = value;
        Host.RunFrame();

        var layout = label.GetLayout();

        Assert.Equal(lines, layout.Lines.Count);
        // "Four" is 40 px wide and 24 px high. Centred in 200 by 100 it starts at (200 - 40) / 2 =
        // 80 with its top at (100 + 24) / 2 = 62. Three lines set at the bottom put the first top
        // at 3 × 24 = 72.
        Assert.Equal((x, top), (layout.Lines[0].Runs[0].X, layout.Lines[0].Top));
    }

    // Characters are 10 px wide: ten fit a line of the 100 px label.
    [Theory]
    [InlineData("/home/ann/.local/Harvester", "/home/ann/|.local/|Harvester")]
    [InlineData("in C:\\Users\\ann", "in|C:\\Users\\|ann")]
    [InlineData("abcdefghijklm", "abcdefghij|klm")] // no separator: between characters
    public void A_word_too_long_for_the_line_breaks_after_a_path_separator(string value, string lines)
    {
        var canvas = UiTree.Canvas();
        var label = UiTree.At(canvas.Transform, "Path", 0f, 0f, 100f, 200f).GameObject.AddComponent<Text>();
        label.FontSize = 20f;
        label.Value = value;
        Host.RunFrame();

        // The bar marks each line break. "/home/ann/" is exactly ten characters and fills its
        // line, and the separator stays at the end of the line it closes. The space after "in" is
        // dropped at the break.
        Assert.Equal(lines, string.Join("|", label.GetLayout().Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text)))));
    }

    [Theory]
    [InlineData(false, 20f, 2)] // two lines of 24 px, over the 30 px box
    [InlineData(true, 11.81f, 2)] // 20 × 0.9⁵: the first size whose two lines fit
    public void A_label_that_shrinks_to_fit_is_set_smaller_until_its_lines_fit_its_box(bool shrink, float size, int lines)
    {
        var canvas = UiTree.Canvas();
        var label = UiTree.At(canvas.Transform, "Message", 0f, 0f, 100f, 30f).GameObject.AddComponent<Text>();
        label.FontSize = 20f;
        label.ShrinkToFit = shrink;
        label.Value = "one two three four";
        Host.RunFrame();

        var layout = label.GetLayout();

        // At 20 × 0.9⁴ = 13.12 two lines need about 31.5 px, over the 30 px box, and one step
        // further they need about 28.3. The 18 characters are then still about 106 px wide, so the
        // text stays on two lines. Rounding hides the digits beyond 11.81.
        Assert.Equal((size, lines), (MathF.Round(layout.FontSize, 2), layout.Lines.Count));
    }

    // Characters are 10 px wide: ten fit the 100 px label, or eight and the ellipsis (bold room kept for it).
    [Theory]
    [InlineData("abcdefghij", "abcdefghij")]
    [InlineData("abcdefghijk", "abcdefgh\u2026")]
    [InlineData("a b c d e f g", "a b c d\u2026")]
    [InlineData("two\nlines", "two lines")]
    [InlineData("<b>bold</b> and long", "bold and\u2026")]
    public void A_label_with_an_ellipsis_stays_on_one_line_inside_its_width(string value, string shown)
    {
        var canvas = UiTree.Canvas();
        var label = UiTree.At(canvas.Transform, "Caption", 0f, 0f, 100f, 100f).GameObject.AddComponent<Text>();
        label.FontSize = 20f;
        label.Ellipsis = true;
        label.Value = value;
        Host.RunFrame();

        var line = Assert.Single(label.GetLayout().Lines);
        // Runs are joined because a change of style starts a new one, as after "bold". In "a b c d
        // e f g" the eighth character is a space, which is trimmed before the ellipsis.
        Assert.Equal(shown, string.Concat(line.Runs.Select(r => r.Text)));
        Assert.InRange(line.Width, 0f, 100f);
    }

    [Fact]
    public void Text_is_drawn_at_the_canvas_scale_with_its_outline_beneath_and_bold_twice()
    {
        // This screen makes the canvas draw at half scale, so the font of 40 is painted at 20 and
        // x 100 lands at 50.
        SetScreen(540, 960);
        var canvas = UiTree.Canvas();
        var label = UiTree.At(canvas.Transform, "Title", 100f, 100f, 800f, 100f).GameObject.AddComponent<Text>();
        label.FontSize = 40f;
        label.OutlineWidth = 2f;
        label.OutlineColor = Color.Black;
        label.Value = "<b>Hi</b>";

        var texts = Draw().Texts.ToList();

        // Eight outline copies come first, so that the two copies of the bold text cover them.
        Assert.Equal(10, texts.Count);
        Assert.All(texts, t => Assert.Equal(("Hi", 20f), (t.Text, t.FontSize)));
        Assert.All(texts.Take(8), t => Assert.Equal(Color.Black, t.Color));
        // The label's top edge is at 200 on the canvas, which is 100 on the screen.
        Assert.Equal(new Vector2(50f, 100f), texts[8].Rect.Min);
        Assert.Equal(new Vector2(50f + 1f, 100f), texts[9].Rect.Min);
    }
}
