using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.UI;

namespace Content;

/// <summary>
/// Builders for the level's heads-up elements, on top of the <see cref="UiKit"/> placement helpers. Nothing on the HUD
/// catches the pointer, so a press anywhere reaches the joystick beneath it.
/// </summary>
public static class HudElements
{
    public static readonly Color Straw = Color.FromHex("#FFD34E");
    public static readonly Color DeepStraw = Color.FromHex("#C98A12");
    public static readonly Color Night = new(0.08f, 0.1f, 0.06f, 0.55f);
    public static readonly Color Outline = new(0.18f, 0.12f, 0.05f, 0.9f);

    /// <summary>A rounded, translucent backing plate.</summary>
    public static Image Plate(RectTransform rect, Color color, float radius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An icon from Resources/UI, kept in proportion.</summary>
    public static Image Icon(RectTransform rect, string name, Color tint)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>("UI/" + name);
        image.Color = tint;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Bold white text with a dark outline, readable over the field and the sky.</summary>
    public static Text Caption(RectTransform rect, string value, float size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.White;
        text.Alignment = alignment;
        text.Wrap = false;
        text.OutlineColor = Outline;
        text.OutlineWidth = 3f;
        text.RaycastTarget = false;
        return text;
    }
}
