/*
 * Checks how a canvas scales to the window and in what order canvases and their elements are
 * painted. The tests build small trees, let a frame lay them out, then read the rectangles or the
 * recorded fills.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Tests.UI.Support;
using Acre.UI;

namespace Acre.Tests.UI;

public sealed class CanvasTests : UiFixture
{
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(2160, 3840, 2f, 1080f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)] // taller than the reference: matched by width
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)] // wider: matched by height
    public void Scale_keeps_the_reference_layout_whole_and_spreads_the_spare_length(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        SetScreen(width, height);
        var canvas = UiTree.Canvas();
        Host.RunFrame();

        // The scale is the smaller of width / 1080 and height / 1920. At 1920 × 1080 that is
        // 0.5625, and the canvas becomes 1920 / 0.5625 = 3413.333 units wide.
        Assert.Equal(scale, canvas.ScaleFactor, 0.0001f);
        UiAssert.Near(new Vector2(canvasWidth, canvasHeight), canvas.RectTransform.Size);
        UiAssert.Near(new Rect(0f, 0f, width, height), canvas.RectTransform.ScreenRect);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_their_elements_in_sibling_order_depth_first()
    {
        var top = UiTree.Canvas("Top", sortingOrder: 5);
        var bottom = UiTree.Canvas("Bottom", sortingOrder: 0);
        Paint(top.Transform, "Overlay", 1f);
        var panel = Paint(bottom.Transform, "Panel", 2f);
        Paint(panel.Transform, "PanelChild", 3f);
        Paint(bottom.Transform, "Sibling", 4f);
        var hidden = Paint(bottom.Transform, "Hidden", 5f);
        hidden.GameObject.SetActive(false);
        Paint(bottom.Transform, "Disabled", 6f).Enabled = false;
        Host.RunFrame();

        // The top canvas was made first yet paints last, so creation order does not decide. Widths
        // 5 and 6 are missing because an inactive object and a disabled image paint nothing.
        Assert.Equal([2f, 3f, 4f, 1f], Draw().Fills.Select(f => f.Rect.Width));

        // The panel's child moves with it, so 2 and 3 stay together behind 4.
        panel.Transform.SetAsLastSibling();
        Assert.Equal([4f, 2f, 3f, 1f], Draw().Fills.Select(f => f.Rect.Width));
    }

    // Each image gets its own width so the recorded fills show which one was drawn.
    private static Image Paint(Acre.Core.Transform parent, string name, float width) => UiTree.Image(parent, name, 0f, 0f, width, 10f);
}
