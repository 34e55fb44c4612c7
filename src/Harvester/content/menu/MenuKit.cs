using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.UI;
using Popups;
using Tamblor.PopupSystem;

namespace Content;

/// <summary>
/// The pieces the menu and the end-of-level screens are built from, in the game's one look: cream cards with a soft
/// shadow, dark-brown ink, white captions with an outline, chunky rounded buttons that tint and shrink under the
/// pointer. Sizes and positions are canvas units (a 1080 × 1920 portrait reference); each element is placed against an
/// anchor point of its parent, with its pivot on the same point, so a layout holds in a landscape window too.
/// </summary>
internal static class MenuKit
{
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);
    public static readonly Color Ink = new(0.29f, 0.19f, 0.11f);
    public static readonly Color Leaf = new(0.36f, 0.74f, 0.29f);
    public static readonly Color Sun = new(0.99f, 0.76f, 0.2f);
    public static readonly Color Brick = new(0.9f, 0.4f, 0.28f);
    public static readonly Color Sky = new(0.32f, 0.63f, 0.93f);
    public static readonly Color Glass = new(0.16f, 0.1f, 0.05f, 0.45f);
    public static readonly Color Shadow = new(0.2f, 0.12f, 0.05f, 0.35f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// Gives <paramref name="popup"/> its panel (a direct child of its root, over the whole canvas) and, for a screen
    /// that covers the level, a dimmed backdrop behind it. Returns the panel.
    /// </summary>
    public static GameObject Frame(AbstractPopupBase<PopupSystem.PopupType> popup, bool dimmed)
    {
        var root = popup.GameObject.Transform;
        if (dimmed)
        {
            var backdrop = Element("DarkBackground", root);
            Rect(backdrop).Stretch();
            var shade = backdrop.AddComponent<Image>();
            shade.Color = Shade;
            popup.DarkBackground = shade;
        }

        var panel = Element("Panel", root);
        Rect(panel).Stretch();
        popup.Panel = panel;
        return panel;
    }

    /// <summary>A stretched container that pops in at every show.</summary>
    public static GameObject Contents(Transform parent)
    {
        var content = Element("Content", parent);
        Rect(content).Stretch();
        content.AddComponent<ScreenAppear>();
        return content;
    }

    /// <summary>A rounded cream card centred on its parent, moved by <paramref name="position"/>.</summary>
    public static GameObject Card(Transform parent, Vector2 position, Vector2 size)
    {
        var card = Element("Card", parent);
        Place(card, Centre, position, size);
        var image = card.AddComponent<Image>();
        image.Color = Cream;
        image.CornerRadius = 56f;
        image.OutlineColor = Ink.WithAlpha(0.25f);
        image.OutlineWidth = 6f;
        image.ShadowColor = Shadow;
        image.ShadowOffset = new Vector2(0f, -18f);
        image.ShadowSoftness = 36f;
        return card;
    }

    /// <summary>A coloured ribbon with a white caption, across the top edge of a card.</summary>
    public static Text Ribbon(Transform card, string caption, Color color, float width)
    {
        var ribbon = Element("Ribbon", card);
        Place(ribbon, Top, new Vector2(0f, 60f), new Vector2(width, 150f));
        var image = ribbon.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 75f;
        image.ShadowColor = Shadow;
        image.ShadowOffset = new Vector2(0f, -10f);
        return Caption(ribbon.Transform, "Caption", caption, 76f, Vector2.Zero, new Vector2(width - 60f, 130f));
    }

    /// <summary>A rounded translucent plate (behind the coin counter, the level number).</summary>
    public static Image Plate(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var plate = Element(name, parent);
        Place(plate, anchor, position, size);
        var image = plate.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = size.Y / 2f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Dark-brown text centred on its parent's <paramref name="anchor"/>.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var element = Element(name, parent);
        Place(element, anchor, position, size);
        var label = element.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.Alignment = alignment;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>White text with a dark outline, readable over the 3D scene and over coloured buttons.</summary>
    public static Text Caption(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(parent, name, text, fontSize, Centre, position, size, alignment);
        label.Color = Color.White;
        label.OutlineColor = Ink.WithAlpha(0.75f);
        label.OutlineWidth = fontSize / 20f;
        return label;
    }

    /// <summary>A chunky rounded button; its click calls <paramref name="onClick"/>.</summary>
    public static Button Button(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var element = Element(name, parent);
        Place(element, anchor, position, size);
        var image = element.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = MathF.Min(size.X, size.Y) / 2f;
        image.OutlineColor = Color.White.WithAlpha(0.85f);
        image.OutlineWidth = 6f;
        image.ShadowColor = Shadow;
        image.ShadowOffset = new Vector2(0f, -12f);
        image.ShadowSoftness = 20f;
        var button = element.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button with a white outlined caption across it.</summary>
    public static Button TextButton(Transform parent, string name, string caption, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, out Text label)
    {
        var button = Button(parent, name, color, anchor, position, size, onClick);
        label = Caption(button.Transform, "Caption", caption, fontSize, Vector2.Zero, size - new Vector2(40f, 10f));
        return button;
    }

    /// <summary>A round button showing only an icon.</summary>
    public static Button IconButton(Transform parent, string name, string sprite, Color color, Vector2 anchor, Vector2 position, float diameter, Action onClick)
    {
        var button = Button(parent, name, color, anchor, position, new Vector2(diameter, diameter), onClick);
        Icon(button.Transform, sprite, Centre, Vector2.Zero, new Vector2(diameter * 0.62f, diameter * 0.62f));
        return button;
    }

    /// <summary>A picture from the UI resources, keeping its proportions; it never catches the pointer.</summary>
    public static Image Icon(Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = Element(System.IO.Path.GetFileName(sprite), parent);
        Place(element, anchor, position, size);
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

    /// <summary>Puts the element's pivot on its parent's <paramref name="anchor"/> point, moved by <paramref name="position"/>.</summary>
    public static void Place(GameObject element, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Rect(element);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
