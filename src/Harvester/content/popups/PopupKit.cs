using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.UI;
using PopupSystem;
using Tamblor.PopupSystem;

namespace Content;

/// <summary>
/// The pieces the small popups are built from, on top of <see cref="UiKit"/>: the popup's backdrop and panel, a cream
/// card with an optional title banner, captioned buttons in a few colours, check-box rows and icons. Positions are
/// offsets from the centre of the parent, in canvas units of the 1080 × 1920 reference.
/// </summary>
internal static class PopupKit
{
    public static readonly Color Sun = new(0.99f, 0.76f, 0.2f);
    public static readonly Color DeepSun = new(0.7f, 0.45f, 0.05f);
    public static readonly Color Brick = new(0.9f, 0.4f, 0.28f);
    public static readonly Color DeepBrick = new(0.58f, 0.2f, 0.12f);
    public static readonly Color Sky = new(0.32f, 0.63f, 0.93f);
    public static readonly Color DeepSky = new(0.13f, 0.36f, 0.62f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Gives <paramref name="popup"/> its backdrop and its panel (direct children of its root) and returns the panel.</summary>
    public static RectTransform Frame(AbstractPopupBase<PopupType> popup, Action? onBackdropClick = null)
    {
        var backdrop = UiKit.Backdrop(popup.Transform);
        if (onBackdropClick != null)
        {
            backdrop.OnClick.AddListener(onBackdropClick);
        }

        var panel = UiKit.Stretched("Panel", popup.Transform);
        popup.DarkBackground = backdrop;
        popup.Panel = panel.GameObject;
        return panel;
    }

    /// <summary>A cream card in the middle of its parent, with a coloured title banner across its top edge when <paramref name="title"/> is given.</summary>
    public static RectTransform Card(Transform parent, Vector2 size, string? title = null)
    {
        var card = At("Card", parent, Vector2.Zero, size);
        UiKit.Panel(card, UiKit.Cream, UiKit.Bark);
        GrowInWideWindows(card, size);
        if (title != null)
        {
            TitleBar(card, title, Sky, DeepSky, (size.Y / 2f) - 40f, size.X - 120f);
        }

        return card;
    }

    /// <summary>Lets a card centred on the screen grow where a wide window leaves room beside it (its title bar included).</summary>
    public static void GrowInWideWindows(RectTransform card, Vector2 size) =>
        card.GameObject.AddComponent<GrowWithRoom>().Footprint = new Vector2(Canvas.DefaultReferenceResolution.X, size.Y + 240f);

    /// <summary>A pill-shaped banner with a white title, centred at height <paramref name="y"/>.</summary>
    public static RectTransform TitleBar(Transform parent, string title, Color color, Color outline, float y, float width)
    {
        var bar = At("Title", parent, new Vector2(0f, y), new Vector2(width, 120f));
        UiKit.Panel(bar, color, outline, radius: 60f);
        var caption = UiKit.Label(UiKit.Stretched("Caption", bar), "<b>" + title + "</b>", 64f, Color.White);
        caption.OutlineColor = outline;
        caption.OutlineWidth = 3f;
        caption.RaycastTarget = false;
        return bar;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiKit.Label(At(name, parent, position, size), text, fontSize, UiKit.Ink, alignment);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A captioned button bound to <paramref name="onClick"/>; <paramref name="caption"/> is its label, for popups that change the text.</summary>
    public static Button Button(Transform parent, string name, string text, Color color, Color outline, Vector2 position, Vector2 size, Action onClick, out Text caption)
    {
        var button = UiKit.CaptionButton(At(name, parent, position, size), text, color, outline);
        button.OnClick.AddListener(onClick);
        caption = button.GetComponentInChildren<Text>()!;
        return button;
    }

    /// <summary>A switch row: an icon (<paramref name="offIcon"/> shown instead while off, when given), a caption and a tick box.</summary>
    public static Toggle CheckRow(Transform parent, string name, string icon, string text, Vector2 position, float width, Action<bool> onChange, string? offIcon = null)
    {
        var row = At(name, parent, position, new Vector2(width, 150f));
        var back = UiKit.Panel(row, Color.White.WithAlpha(0.75f), UiKit.Bark.WithAlpha(0.3f), radius: 36f);
        back.ShadowColor = Color.Clear;
        var picture = Icon(row, icon, new Vector2((-width / 2f) + 90f, 0f), new Vector2(100f, 100f));
        // The caption runs from the icon to the box, on one line.
        Label(row, "Caption", text, 54f, new Vector2(-5f, 0f), new Vector2(width - 330f, 120f), TextAnchor.MiddleLeft).Wrap = false;

        var box = At("Box", row, new Vector2((width / 2f) - 100f, 0f), new Vector2(110f, 110f));
        var boxImage = UiKit.Panel(box, Color.White, UiKit.DeepMeadow, radius: 28f);
        boxImage.ShadowColor = Color.Clear;
        var tick = Icon(box, "UI/Check", Vector2.Zero, new Vector2(84f, 84f));
        tick.Color = UiKit.Meadow;

        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(onChange);
        if (offIcon != null)
        {
            var swap = row.GameObject.AddComponent<Popups.ToggleIcon>();
            (swap.Toggle, swap.Icon, swap.On, swap.Off) = (toggle, picture, picture.Sprite, Resources.Load<Sprite>(offIcon));
        }

        return toggle;
    }

    public static Image Icon(Transform parent, string sprite, Vector2 position, Vector2 size)
    {
        var image = At(Path.GetFileName(sprite), parent, position, size).GameObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An element centred on its parent's centre, moved by <paramref name="position"/>.</summary>
    public static RectTransform At(string name, Transform parent, Vector2 position, Vector2 size) => UiKit.Element(name, parent, Centre, position, size);
}
