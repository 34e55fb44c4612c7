using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.UI;
using Tamblor.PopupSystem;

namespace Content;

/// <summary>
/// The pieces the small popups are built from, in one look: a dimmed backdrop, a bright rounded card with a soft
/// shadow, big dark-brown text, and chunky rounded buttons that tint and shrink under the pointer. Positions and sizes
/// are in canvas units (a 1080 × 1920 reference), measured from the centre of the parent.
/// </summary>
internal static class PopupKit
{
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);
    public static readonly Color Ink = new(0.29f, 0.19f, 0.11f);
    public static readonly Color Leaf = new(0.36f, 0.74f, 0.29f);
    public static readonly Color Sun = new(0.99f, 0.76f, 0.2f);
    public static readonly Color Brick = new(0.9f, 0.4f, 0.28f);
    public static readonly Color Sky = new(0.32f, 0.63f, 0.93f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Shadow = new(0.2f, 0.12f, 0.05f, 0.35f);

    /// <summary>Gives <paramref name="popup"/> its backdrop and its panel (both direct children of its root), and returns the panel.</summary>
    public static GameObject Frame(AbstractPopupBase<PopupSystem.PopupType> popup, Action? onBackdropClick = null)
    {
        var root = popup.GameObject;
        var backdrop = Element("DarkBackground", root.Transform);
        Rect(backdrop).Stretch();
        var shade = backdrop.AddComponent<Image>();
        shade.Color = Shade;
        var close = backdrop.AddComponent<Button>();
        close.PressedScale = 1f;
        if (onBackdropClick != null)
        {
            close.OnClick.AddListener(onBackdropClick);
        }

        var panel = Element("Panel", root.Transform);
        Rect(panel).Stretch();
        popup.DarkBackground = close;
        popup.Panel = panel;
        return panel;
    }

    /// <summary>A rounded cream card, with a coloured title bar along its top when <paramref name="title"/> is given.</summary>
    public static GameObject Card(Transform parent, Vector2 size, string? title = null, Color? titleColor = null)
    {
        var card = Element("Card", parent);
        Place(card, Vector2.Zero, size);
        var image = card.AddComponent<Image>();
        image.Color = Cream;
        image.CornerRadius = 48f;
        image.OutlineColor = Ink.WithAlpha(0.25f);
        image.OutlineWidth = 6f;
        image.ShadowColor = Shadow;
        image.ShadowOffset = new Vector2(0f, -18f);
        image.ShadowSoftness = 36f;
        if (title != null)
        {
            TitleBar(card.Transform, title, titleColor ?? Sun, (size.Y / 2f) - 40f, size.X - 120f);
        }

        return card;
    }

    /// <summary>A pill-shaped coloured bar with a white title, centred at height <paramref name="y"/>.</summary>
    public static GameObject TitleBar(Transform parent, string title, Color color, float y, float width)
    {
        var bar = Element("Title", parent);
        Place(bar, new Vector2(0f, y), new Vector2(width, 120f));
        var image = bar.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 60f;
        image.ShadowColor = Shadow;
        var label = Label(bar.Transform, "Caption", title, 64f, Vector2.Zero, new Vector2(width - 40f, 110f));
        label.Color = Color.White;
        label.OutlineColor = Ink.WithAlpha(0.6f);
        label.OutlineWidth = 3f;
        return bar;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var element = Element(name, parent);
        Place(element, position, size);
        var label = element.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a caption; <paramref name="caption"/> gets its label so the popup can change the text.</summary>
    public static Button Button(Transform parent, string name, string text, Color color, Vector2 position, Vector2 size, Action onClick, out Text caption)
    {
        var element = Element(name, parent);
        Place(element, position, size);
        var image = element.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = size.Y / 2f;
        image.ShadowColor = Shadow;
        image.ShadowOffset = new Vector2(0f, -10f);
        var button = element.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        caption = Label(element.Transform, "Caption", text, 56f, Vector2.Zero, size - new Vector2(40f, 10f));
        caption.Color = Color.White;
        caption.OutlineColor = Ink.WithAlpha(0.5f);
        caption.OutlineWidth = 2.5f;
        return button;
    }

    /// <summary>A row with an icon, a caption and a check box on the right; a click anywhere on it flips the box, which starts ticked.</summary>
    public static Toggle CheckRow(Transform parent, string name, string icon, string text, Vector2 position, float width, Action<bool> onChange)
    {
        var row = Element(name, parent);
        Place(row, position, new Vector2(width, 150f));
        var rowImage = row.AddComponent<Image>();
        rowImage.Color = Color.White.WithAlpha(0.7f);
        rowImage.CornerRadius = 36f;
        Icon(row.Transform, icon, new Vector2((-width / 2f) + 90f, 0f), new Vector2(100f, 100f));
        Label(row.Transform, "Caption", text, 58f, new Vector2(-40f, 0f), new Vector2(width - 420f, 120f), TextAnchor.MiddleLeft);

        var box = Element("Box", row.Transform);
        Place(box, new Vector2((width / 2f) - 100f, 0f), new Vector2(110f, 110f));
        var boxImage = box.AddComponent<Image>();
        boxImage.Color = Color.White;
        boxImage.CornerRadius = 28f;
        boxImage.OutlineColor = Leaf;
        boxImage.OutlineWidth = 8f;
        var tick = Icon(box.Transform, "UI/Check", Vector2.Zero, new Vector2(84f, 84f));
        tick.Color = Leaf;
        tick.RaycastTarget = false;

        var toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(onChange);
        return toggle;
    }

    public static Image Icon(Transform parent, string sprite, Vector2 position, Vector2 size)
    {
        var element = Element(System.IO.Path.GetFileName(sprite), parent);
        Place(element, position, size);
        var image = element.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static GameObject Element(string name, Transform parent)
    {
        var element = new GameObject(name, new RectTransform());
        element.Transform.SetParent(parent, worldPositionStays: false);
        return element;
    }

    public static RectTransform Rect(GameObject element) => (RectTransform)element.Transform;

    /// <summary>Centres the element on its parent's centre, moved by <paramref name="position"/>.</summary>
    public static void Place(GameObject element, Vector2 position, Vector2 size)
    {
        var rect = Rect(element);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
