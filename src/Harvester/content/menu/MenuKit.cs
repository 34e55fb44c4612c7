using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Popups;
using Tamblor.PopupSystem;

namespace Content;

/// <summary>
/// What the menu and the end-of-level screens add to <see cref="PopupKit"/>, in the same look: elements placed against
/// an anchor point of their parent (with the pivot on the same point, so a portrait layout holds in a landscape
/// window), white outlined captions that read over the 3D scene, translucent plates, round icon buttons, and content
/// that pops in at every show. Sizes and positions are canvas units.
/// </summary>
internal static class MenuKit
{
    public static readonly Color Glass = new(0.16f, 0.1f, 0.05f, 0.45f);
    public static readonly Color Shadow = new(0.2f, 0.12f, 0.05f, 0.35f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>The panel of a screen drawn over the 3D scene with nothing behind it: no backdrop, nothing blocked.</summary>
    public static GameObject OpenFrame(AbstractPopupBase<PopupSystem.PopupType> popup)
    {
        var panel = PopupKit.Element("Panel", popup.GameObject.Transform);
        PopupKit.Rect(panel).Stretch();
        popup.Panel = panel;
        return panel;
    }

    /// <summary>A stretched container that pops in at every show.</summary>
    public static GameObject Contents(Transform parent)
    {
        var content = PopupKit.Element("Content", parent);
        PopupKit.Rect(content).Stretch();
        content.AddComponent<ScreenAppear>();
        return content;
    }

    /// <summary>A card centred on its parent, moved by <paramref name="position"/>, with a title bar across its top edge.</summary>
    public static GameObject Card(Transform parent, Vector2 position, Vector2 size, string title, Color titleColor)
    {
        var card = PopupKit.Card(parent, size);
        PopupKit.Rect(card).AnchoredPosition = position;
        PopupKit.TitleBar(card.Transform, title, titleColor, size.Y / 2f, size.X - 160f);
        return card;
    }

    /// <summary>A rounded translucent plate (behind the coin counter, the level number).</summary>
    public static Image Plate(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var plate = PopupKit.Element(name, parent);
        Place(plate, anchor, position, size);
        var image = plate.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = size.Y / 2f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Dark-brown text with its pivot on its parent's <paramref name="anchor"/>.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = PopupKit.Label(parent, name, text, fontSize, Vector2.Zero, size, alignment);
        Place(label.GameObject, anchor, position, size);
        label.Wrap = false;
        return label;
    }

    /// <summary>White text with a dark outline, readable over the 3D scene and over coloured buttons; centred on its parent.</summary>
    public static Text Caption(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(parent, name, text, fontSize, Centre, position, size, alignment);
        label.Color = Color.White;
        label.OutlineColor = PopupKit.Ink.WithAlpha(0.75f);
        label.OutlineWidth = fontSize / 20f;
        return label;
    }

    /// <summary>A chunky rounded button with a white rim; its click calls <paramref name="onClick"/>.</summary>
    public static Button Button(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var element = PopupKit.Element(name, parent);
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
    public static Button TextButton(Transform parent, string name, string caption, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Button(parent, name, color, anchor, position, size, onClick);
        Caption(button.Transform, "Caption", caption, fontSize, Vector2.Zero, size - new Vector2(40f, 10f));
        return button;
    }

    /// <summary>A round button showing only an icon.</summary>
    public static Button IconButton(Transform parent, string name, string sprite, Color color, Vector2 anchor, Vector2 position, float diameter, Action onClick)
    {
        var button = Button(parent, name, color, anchor, position, new Vector2(diameter, diameter), onClick);
        PopupKit.Icon(button.Transform, sprite, Vector2.Zero, new Vector2(diameter * 0.62f, diameter * 0.62f));
        return button;
    }

    /// <summary>A picture from the UI resources with its pivot on its parent's <paramref name="anchor"/>.</summary>
    public static Image Icon(Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var icon = PopupKit.Icon(parent, sprite, Vector2.Zero, size);
        Place(icon.GameObject, anchor, position, size);
        return icon;
    }

    /// <summary>Puts the element's pivot on its parent's <paramref name="anchor"/> point, moved by <paramref name="position"/>.</summary>
    public static void Place(GameObject element, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = PopupKit.Rect(element);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
