/*
 * Checks the paint calls an image produces for partial fills, for panels with shadow and outline,
 * and for sprites that keep their proportions. Each test sets up one image on a canvas and
 * inspects the recorded calls, whose rectangles are in screen pixels.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.Tests.UI.Support;
using Acre.UI;

namespace Acre.Tests.UI;

public sealed class ImageTests : UiFixture
{
    [Theory]
    [InlineData(0.25f, 100f)]
    [InlineData(1f, 400f)]
    [InlineData(1.5f, 400f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    public void A_filled_image_draws_the_left_part_of_its_width(float fillAmount, float drawnWidth)
    {
        var canvas = UiTree.Canvas();
        var bar = UiTree.Image(canvas.Transform, "Hay", 100f, 300f, 400f, 40f);
        bar.Type = ImageType.Filled;
        bar.FillAmount = fillAmount;

        var fills = Draw().Fills.ToList();

        // The property itself holds the clamped value: 1.5 reads back as 1, and both NaN and -1 as
        // 0.
        Assert.Equal(Math.Clamp(float.IsNaN(fillAmount) ? 0f : fillAmount, 0f, 1f), bar.FillAmount);
        if (drawnWidth == 0f)
        {
            Assert.Empty(fills);
            return;
        }

        var fill = Assert.Single(fills);
        Assert.Equal(new Rect(100f, 300f, 400f, 40f), fill.Rect);
        // Filling narrows only the clip and leaves the rectangle whole, so the shape is cut off
        // rather than squeezed.
        Assert.Equal(new Rect(100f, 300f, drawnWidth, 40f), fill.Clip);
    }

    [Fact]
    public void A_panel_draws_its_shadow_under_it_and_its_outline_over_it_at_the_canvas_scale()
    {
        // Half the reference size gives scale 0.5, so every length halves: radius 24 to 12,
        // outline 4 to 2, and the shadow offset -10 to -5, which puts the shadow at y 45.
        SetScreen(540, 960);
        var canvas = UiTree.Canvas();
        var panel = UiTree.Image(canvas.Transform, "Panel", 100f, 100f, 400f, 200f);
        panel.Color = Color.FromHex("#3A7D44");
        panel.CornerRadius = 24f;
        panel.OutlineWidth = 4f;
        panel.OutlineColor = Color.White;
        panel.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        panel.ShadowOffset = new Vector2(0f, -10f);
        panel.ShadowSoftness = 0f;

        var calls = Draw().Calls;

        Assert.Collection(
            calls,
            shadow => Assert.Equal((PaintKind.Fill, new Rect(50f, 45f, 200f, 100f), 0.5f), (shadow.Kind, shadow.Rect, shadow.Color.A)),
            body => Assert.Equal((PaintKind.Fill, new Rect(50f, 50f, 200f, 100f), 12f, panel.Color), (body.Kind, body.Rect, body.Radius, body.Color)),
            outline => Assert.Equal((PaintKind.Stroke, 2f, Color.White), (outline.Kind, outline.Thickness, outline.Color)));
    }

    [Fact]
    public void A_sprite_keeps_its_proportions_when_asked()
    {
        var canvas = UiTree.Canvas();
        var icon = UiTree.Image(canvas.Transform, "Coin", 0f, 0f, 400f, 100f);
        icon.Sprite = new Sprite(new Texture2D(64, 32));
        icon.PreserveAspect = true;

        var call = Assert.Single(Draw().Calls);

        // A 2:1 texture in a 400 × 100 box is limited by the height: it becomes 200 × 100, centred
        // with 100 free on either side.
        Assert.Equal((PaintKind.Sprite, new Rect(100f, 0f, 200f, 100f)), (call.Kind, call.Rect));
    }
}
