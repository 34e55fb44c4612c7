/*
 * Paints a panel, a progress bar and a title into a RecordingPainter and checks each against its
 * expected screen region. A 540 by 960 screen halves canvas units, so the panel at 140, 1160 lands
 * at 70, 580 and its corner radius of 40 becomes 20.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Tests.UI.Support;
using Acre.UI;

namespace Acre.Tests.UI;

/// <summary>The fixture canvas a window draws for its screenshot check, checked here by the regions it paints.</summary>
public sealed class UiFixtureCanvasTests : UiFixture
{
    [Fact]
    public void The_fixture_paints_a_panel_a_quarter_filled_bar_and_its_text_in_their_regions()
    {
        SetScreen(540, 960);
        var canvas = UiTree.Canvas();
        var panel = UiTree.Image(canvas.Transform, "Panel", 140f, 1160f, 800f, 500f);
        panel.Color = Color.FromHex("#2E7D32");
        panel.CornerRadius = 40f;
        var track = UiTree.Image(canvas.Transform, "Track", 140f, 900f, 800f, 80f);
        track.Color = Color.FromHex("#424242");
        var fill = UiTree.Image(canvas.Transform, "Fill", 140f, 900f, 800f, 80f);
        fill.Color = Color.FromHex("#FFC107");
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.25f;
        var label = UiTree.At(panel.Transform, "Title", 0f, 0f, 800f, 500f).GameObject.AddComponent<Text>();
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontSize = 80f;
        label.Value = "HARVEST";

        var painter = Draw();

        // Fills come in the order the images were made: panel, track, bar.
        var fills = painter.Fills.ToList();
        Assert.Equal((new Rect(70f, 580f, 400f, 250f), panel.Color, 20f), (fills[0].Rect, fills[0].Color, fills[0].Radius));
        Assert.Equal((new Rect(70f, 450f, 400f, 40f), track.Color, (Rect?)null), (fills[1].Rect, fills[1].Color, fills[1].Clip));
        // The bar is cut by its clip: 0.25 of the 400 px width is 100.
        Assert.Equal((fill.Color, (Rect?)new Rect(70f, 450f, 100f, 40f)), (fills[2].Color, fills[2].Clip));

        // Seven characters of 20 px at size 40, centred in the panel.
        var text = Assert.Single(painter.Texts);
        Assert.Equal(("HARVEST", 40f), (text.Text, text.FontSize));
        // The text is 140 px wide and starts 70 left of the panel's centre at 270; its 48 px line
        // starts 24 above the centre at 705.
        UiAssert.Near(new Vector2(270f - 70f, 705f + 24f), text.Rect.Min);
    }
}
