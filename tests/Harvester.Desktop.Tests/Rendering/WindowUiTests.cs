/*
 * Paints three images and a text on a canvas, takes a screenshot of the real window, and counts
 * matching pixels inside the rectangles where the layout should have put them. Element places each
 * component by one corner in canvas units. Box turns the same units into screenshot pixels, so
 * layout and check share one set of numbers. The elements must exist before the screenshot, and
 * the scale must be worked out after it, because it depends on the picture's width.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using Harvester.Desktop.Tests.Support;

namespace Harvester.Desktop.Tests.Rendering;

/// <summary>A fixture canvas drawn in the real window, checked by the regions it paints.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowUiTests(WindowFixture window) : WindowTest(window)
{

    [DisplayFact]
    public void A_panel_a_quarter_filled_bar_and_text_land_where_the_layout_puts_them()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearColor = Color.Black;
        var canvas = new GameObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        var panel = Element<Image>(canvas.Transform, 140f, 1160f, 800f, 500f);
        panel.Color = new Color(0f, 0.8f, 0f);
        panel.CornerRadius = 40f;
        var track = Element<Image>(canvas.Transform, 140f, 900f, 800f, 80f);
        track.Color = new Color(0.3f, 0.3f, 0.3f);
        // Covers the same rectangle as the track and is created after it. At 0.25 of 800 units it
        // should paint x 140 to 340 amber and leave 340 to 940 grey.
        var fill = Element<Image>(canvas.Transform, 140f, 900f, 800f, 80f);
        fill.Color = new Color(1f, 0.8f, 0f);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.25f;
        var label = Element<Text>(canvas.Transform, 140f, 400f, 800f, 300f);
        label.FontSize = 120f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Value = "HARVEST";

        var shot = Window.Screenshot("ui-fixture");
        // The smaller ratio keeps the whole 1080 by 1920 canvas on screen, and the second factor
        // converts screen units to screenshot pixels. A 1920 by 1080 screen with an equal-sized
        // shot gives 0.5625 and a side offset of 656.25.
        var canvasScale = Math.Min(Screen.Width / 1080f, Screen.Height / 1920f) * (shot.Width / (float)Screen.Width);
        var offsetX = (shot.Width - (1080f * canvasScale)) / 2f;
        (int, int, int, int) Box(float x, float y, float w, float h, float inset = 6f) =>
            ((int)(offsetX + ((x + inset) * canvasScale)), (int)((y + inset) * canvasScale), (int)(offsetX + ((x + w - inset) * canvasScale)), (int)((y + h - inset) * canvasScale));
        int Count((int X0, int Y0, int X1, int Y1) b, Func<Color32, bool> match) => Pixels.Count(shot, b.X0, b.Y0, b.X1, b.Y1, match);
        int Area((int X0, int Y0, int X1, int Y1) b) => (b.X1 - b.X0) * (b.Y1 - b.Y0);
        static bool Amber(Color32 c) => c.R > 200 && c.G > 150 && c.B < 60;
        static bool Grey(Color32 c) => Math.Abs(c.R - 77) < 20 && Math.Abs(c.G - 77) < 20 && Math.Abs(c.B - 77) < 20;

        // The inset of 60 exceeds the corner radius of 40, so the rounded corners stay outside and
        // every pixel counted must be green.
        var panelCore = Box(140f, 1160f, 800f, 500f, 60f);
        Assert.Equal(Area(panelCore), Count(panelCore, Pixels.IsGreen));
        var filled = Box(140f, 900f, 200f, 80f);
        Assert.Equal(Area(filled), Count(filled, Amber));
        var empty = Box(340f, 900f, 600f, 80f);
        Assert.Equal(Area(empty), Count(empty, Grey));
        var textBox = Box(140f, 400f, 800f, 300f, 0f);
        // Glyphs cover only part of their box, so a share is enough: at scale 1 the area is 240000
        // and more than 8000 pixels must be bright.
        var lit = Count(textBox, c => Pixels.Brightness(c) > 128);
        Assert.True(lit > Area(textBox) / 30, $"only {lit} lit pixels where the text is");
    }

    /// <summary>
    /// Zero anchors and pivot make the position the element's corner and SizeDelta its full size,
    /// whatever the parent measures.
    /// </summary>
    private static T Element<T>(Transform parent, float x, float y, float width, float height) where T : Component, new()
    {
        var rect = new RectTransform();
        _ = new GameObject(typeof(T).Name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect.GameObject.AddComponent<T>();
    }
}
