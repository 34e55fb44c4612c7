using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;

namespace Content;

/// <summary>Small builders for popup layouts: UI elements placed by anchors, panels, labels and buttons in the game's look.</summary>
public static class UiKit
{
    public static readonly Color Cream = new(0.99f, 0.96f, 0.87f);
    public static readonly Color Bark = new(0.47f, 0.30f, 0.10f);
    public static readonly Color Ink = new(0.22f, 0.16f, 0.09f);
    public static readonly Color Meadow = new(0.31f, 0.69f, 0.31f);
    public static readonly Color DeepMeadow = new(0.16f, 0.45f, 0.18f);
    public static readonly Color Dusk = new(0.04f, 0.07f, 0.04f, 0.62f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>A UI element under <paramref name="parent"/>, centred on the anchor point (x, y) of the parent's rectangle.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        new GameObject(name, rect).Transform.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A UI element covering its parent's rectangle.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = new RectTransform();
        new GameObject(name, rect).Transform.SetParent(parent, worldPositionStays: false);
        rect.Stretch();
        return rect;
    }

    /// <summary>A rounded panel with an outline and a soft shadow.</summary>
    public static Image Panel(RectTransform rect, Color color, Color outline, float radius = 48f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.OutlineColor = outline;
        image.OutlineWidth = 6f;
        image.ShadowColor = Shadow;
        image.ShadowOffset = new Vector2(0f, -14f);
        image.ShadowSoftness = 28f;
        return image;
    }

    public static Text Label(RectTransform rect, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded button with a caption; its click is bound by the caller.</summary>
    public static Button CaptionButton(RectTransform rect, string caption, Color color, Color outline)
    {
        Panel(rect, color, outline, radius: 40f);
        var button = rect.GameObject.AddComponent<Button>();
        var label = Label(Stretched("Caption", rect.Transform), caption, 64f, Color.White);
        label.OutlineColor = outline;
        label.OutlineWidth = 3f;
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>A screen-covering dark button behind a popup: it takes the clicks that miss the panel and does nothing with them.</summary>
    public static Button Backdrop(Transform parent)
    {
        var rect = Stretched("DarkBackground", parent);
        rect.GameObject.AddComponent<Image>().Color = Dusk;
        var button = rect.GameObject.AddComponent<Button>();
        button.HighlightedColor = Color.White;
        button.PressedColor = Color.White;
        button.PressedScale = 1f;
        return button;
    }
}
