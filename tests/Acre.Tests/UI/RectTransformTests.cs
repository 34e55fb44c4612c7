/*
 * Checks how anchors, pivots, offsets and parents turn into screen rectangles, with y growing
 * upwards. Layout values are in canvas units and ScreenRect is in pixels, so at 1920 × 1080 the
 * expected numbers carry a factor of 0.5625. Tests change the tree or the window and then run a
 * frame before they read the result.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Tests.UI.Support;
using Acre.UI;

namespace Acre.Tests.UI;

public sealed class RectTransformTests : UiFixture
{
    /// <summary>
    /// Each row gives the window size and the rectangles of badge, bar and centred element. In
    /// portrait the badge's top right corner is at (1080 - 20, 1920 - 30), so its lower left is
    /// (860, 1790).
    /// </summary>
    public static TheoryData<int, int, Rect, Rect, Rect> Shapes => new()
    {
        // Portrait at the reference resolution: one canvas unit is one pixel.
        { 1080, 1920, new Rect(860f, 1790f, 200f, 100f), new Rect(50f, 40f, 980f, 80f), new Rect(540f, 960f, 300f, 300f) },

        // Landscape: matched by height, scale 1080 / 1920 = 0.5625; the canvas is wider than the reference.
        { 1920, 1080, new Rect(1796.25f, 1006.875f, 112.5f, 56.25f), new Rect(28.125f, 22.5f, 1863.75f, 45f), new Rect(960f, 540f, 168.75f, 168.75f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Anchors_and_pivots_place_elements_in_screen_pixels_and_follow_a_change_of_window_shape(
        int width, int height, Rect badgeRect, Rect barRect, Rect centredRect)
    {
        // Build under the other shape first, so the layout must follow the resize.
        SetScreen(height, width);
        var canvas = UiTree.Canvas();
        var badge = UiTree.Element(canvas.Transform, "Badge", Vector2.One, new Vector2(-20f, -30f), new Vector2(200f, 100f), pivot: Vector2.One);
        var bar = UiTree.Element(canvas.Transform, "Bar", Vector2.Zero, new Vector2(0f, 40f), new Vector2(-100f, 80f), pivot: new Vector2(0.5f, 0f));
        // With anchors at both sides, the width is relative to the parent: 1080 - 100 = 980,
        // leaving 50 free at each end.
        bar.AnchorMax = new Vector2(1f, 0f);
        var centred = UiTree.Element(canvas.Transform, "Centred", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f), pivot: Vector2.Zero);
        Host.RunFrame();

        SetScreen(width, height);
        Host.RunFrame();

        UiAssert.Near(badgeRect, badge.ScreenRect);
        UiAssert.Near(barRect, bar.ScreenRect);
        UiAssert.Near(centredRect, centred.ScreenRect);
        // The anchored position is in canvas units, so the resize must not alter it.
        Assert.Equal(new Vector2(-20f, -30f), badge.AnchoredPosition);
    }

    [Fact]
    public void Setting_a_screen_position_moves_the_pivot_there_and_becomes_the_anchored_position()
    {
        SetScreen(1920, 1080);
        var canvas = UiTree.Canvas();
        var bar = UiTree.Element(canvas.Transform, "HayBar", Vector2.Zero, Vector2.Zero, new Vector2(200f, 40f));
        Host.RunFrame();

        bar.Position = new Vector3(300f, 200f, 0f);
        // The second frame shows that a later layout pass does not pull the bar back. In units the
        // position is 300 / 0.5625 = 533.33 by 355.56.
        Host.RunFrames(2);

        UiAssert.Near(new Vector2(300f, 200f), bar.ScreenRect.Center);
        UiAssert.Near(new Vector2(300f, 200f) / 0.5625f, bar.AnchoredPosition);
    }

    [Fact]
    public void A_plain_prefab_root_under_a_canvas_lends_the_canvas_rectangle_to_its_stretched_panel()
    {
        Resources.RegisterPrefab("Tests/StretchedPopup", root =>
        {
            // The prefab root has a plain transform and no rectangle of its own, so the panel has
            // to stretch against the canvas instead.
            var panel = new RectTransform();
            _ = new GameObject("Panel", panel);
            panel.SetParent(root.Transform, worldPositionStays: false);
            panel.Stretch(left: 40f, right: 60f, top: 100f, bottom: 20f);
            panel.GameObject.AddComponent<Image>();
        });
        SetScreen(1920, 1080);
        var canvas = UiTree.Canvas();

        var popup = GameObject.Instantiate(Resources.Load<GameObject>("Tests/StretchedPopup")!, canvas.Transform);
        Host.RunFrame();

        var panelRect = ((RectTransform)popup.Transform.GetChild(0)).ScreenRect;
        // The margins add up to 100 units across and 120 down, which leaves 1863.75 × 1012.5 px
        // starting at (22.5, 11.25).
        UiAssert.Near(new Rect(40f * 0.5625f, 20f * 0.5625f, 1920f - (100f * 0.5625f), 1080f - (120f * 0.5625f)), panelRect);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reparenting_keeps_the_anchored_position_or_the_screen_position_as_asked(bool worldPositionStays)
    {
        var canvas = UiTree.Canvas();
        var left = UiTree.At(canvas.Transform, "Left", 0f, 0f, 400f, 400f);
        var right = UiTree.At(canvas.Transform, "Right", 600f, 0f, 400f, 400f);
        var item = UiTree.At(left, "Item", 10f, 20f, 50f, 50f);
        Host.RunFrame();
        // Taken before the move, as the reference for the case where the screen position stays.
        var before = item.ScreenRect;

        item.SetParent(right, worldPositionStays);
        Host.RunFrame();

        if (worldPositionStays)
        {
            UiAssert.Near(before, item.ScreenRect);
        }
        else
        {
            UiAssert.Near(new Vector2(10f, 20f), item.AnchoredPosition);
            // The same offset now counts from the new parent's left edge: 600 + 10 = 610.
            UiAssert.Near(new Rect(610f, 20f, 50f, 50f), item.ScreenRect);
        }
    }
}
