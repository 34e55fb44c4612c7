using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Popups;
using PopupSystem;
using Tamblor.PopupSystem;

namespace Content;

/// <summary>
/// What the menu and the end-of-level screens add to <see cref="UiKit"/> and <see cref="PopupKit"/>, in the same look:
/// elements pinned to an anchor point of their parent by the same point of their own (so a portrait layout holds in a
/// landscape window), white outlined captions that read over the 3D scene, translucent plates, round icon buttons, and
/// content that pops in at every show. Sizes and positions are canvas units.
/// </summary>
internal static class MenuKit
{
    public static readonly Color Glass = new(0.1f, 0.07f, 0.03f, 0.5f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// The panel of a screen drawn over the 3D scene with nothing behind it: no backdrop, nothing blocked. In a wide
    /// window it zooms in, up to where its portrait layout still fits the height.
    /// </summary>
    public static RectTransform OpenFrame(AbstractPopupBase<PopupType> popup)
    {
        var panel = UiKit.Stretched("Panel", popup.Transform);
        var grow = panel.GameObject.AddComponent<GrowWithRoom>();
        grow.Footprint = new Vector2(1080f, 1400f);
        grow.FillsCanvas = true;
        popup.Panel = panel.GameObject;
        return panel;
    }

    /// <summary>A stretched container that pops in at every show.</summary>
    public static RectTransform Contents(Transform parent)
    {
        var content = UiKit.Stretched("Content", parent);
        content.GameObject.AddComponent<ScreenAppear>();
        return content;
    }

    /// <summary>An element whose own <paramref name="anchor"/> point sits on its parent's, moved by <paramref name="position"/>.</summary>
    public static RectTransform Pin(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiKit.Element(name, parent, anchor, position, size);
        rect.Pivot = anchor;
        return rect;
    }

    /// <summary>A cream card centred on its parent, moved by <paramref name="position"/>, with a title banner across its top edge.</summary>
    public static RectTransform Card(Transform parent, Vector2 position, Vector2 size, string title, Color color, Color outline)
    {
        var card = Pin("Card", parent, Centre, position, size);
        UiKit.Panel(card, UiKit.Cream, UiKit.Bark);
        PopupKit.GrowInWideWindows(card, size);
        PopupKit.TitleBar(card, title, color, outline, (size.Y / 2f) - 10f, size.X - 160f);
        return card;
    }

    /// <summary>A rounded translucent plate (behind the coin counter, the level number).</summary>
    public static RectTransform Plate(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var plate = Pin(name, parent, anchor, position, size);
        var image = plate.GameObject.AddComponent<Image>();
        image.Color = Glass;
        image.CornerRadius = size.Y / 2f;
        image.RaycastTarget = false;
        return plate;
    }

    /// <summary>Dark-brown text pinned to its parent's <paramref name="anchor"/>; it never catches the pointer.</summary>
    public static Text Label(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiKit.Label(Pin(name, parent, anchor, position, size), text, fontSize, UiKit.Ink, alignment);
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>White text with a dark outline, readable over the 3D scene and over coloured buttons; centred on its parent.</summary>
    public static Text Caption(string name, Transform parent, string text, float fontSize, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Caption(name, parent, text, fontSize, Centre, position, size, alignment);

    /// <summary>White outlined text pinned to its parent's <paramref name="anchor"/>.</summary>
    public static Text Caption(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(name, parent, text, fontSize, anchor, position, size, alignment);
        label.Color = Color.White;
        label.OutlineColor = UiKit.Ink.WithAlpha(0.8f);
        label.OutlineWidth = fontSize / 18f;
        return label;
    }

    /// <summary>A chunky rounded button pinned to its parent's <paramref name="anchor"/>; its click calls <paramref name="onClick"/>.</summary>
    public static Button Button(string name, Transform parent, Color color, Color outline, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var rect = Pin(name, parent, anchor, position, size);
        var image = UiKit.Panel(rect, color, outline, radius: MathF.Min(size.X, size.Y) / 2f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button with a white caption across it, outlined in the button's own deep colour.</summary>
    public static Button TextButton(string name, Transform parent, string caption, float fontSize, Color color, Color outline, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Button(name, parent, color, outline, anchor, position, size, onClick);
        var label = Caption("Caption", button.Transform, "<b>" + caption + "</b>", fontSize, Vector2.Zero, size - new Vector2(40f, 10f));
        label.OutlineColor = outline;
        return button;
    }

    /// <summary>A round button showing only an icon.</summary>
    public static Button IconButton(string name, Transform parent, string sprite, Color color, Color outline, Vector2 anchor, Vector2 position, float diameter, Action onClick)
    {
        var button = Button(name, parent, color, outline, anchor, position, new Vector2(diameter, diameter), onClick);
        PopupKit.Icon(button.Transform, sprite, Vector2.Zero, new Vector2(diameter * 0.62f, diameter * 0.62f));
        return button;
    }

    /// <summary>A picture from the UI resources pinned to its parent's <paramref name="anchor"/>, keeping its proportions.</summary>
    public static Image Icon(Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var icon = PopupKit.Icon(parent, sprite, Vector2.Zero, size);
        var rect = (RectTransform)icon.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        return icon;
    }
}
