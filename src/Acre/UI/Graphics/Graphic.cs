using System.Numerics;
using Acre.Core;
using Acre.Mathematics;

namespace Acre.UI;

/// <summary>
/// Something a canvas draws over its element's rectangle: an <see cref="Image"/> or a <see cref="Text"/>. A graphic that
/// is a <see cref="RaycastTarget"/> catches the pointer over its rectangle, so the events go to it and its parents.
/// The UI draws its own kinds of graphic; other code composes them rather than deriving new ones.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier on <see cref="Color"/> that controls animate (a button's hover and press tints).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the graphic catches the pointer; a fully transparent one still does.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The rectangle drawn, in screen pixels from the bottom-left.</summary>
    public Rect ScreenRect => UiLayout.ScreenRect(Transform, sync: true);

    /// <summary>The colour drawn: <see cref="Color"/> × <see cref="Tint"/>.</summary>
    protected Color DrawColor => Color * Tint;

    /// <summary>True when the pointer at <paramref name="screenPoint"/> would hit this graphic (layout already done).</summary>
    internal bool IsHitBy(Vector2 screenPoint) =>
        RaycastTarget && IsActiveAndEnabled && UiLayout.ScreenRect(Transform, sync: false).Contains(screenPoint);

    /// <summary>Draws the graphic over <paramref name="screenRect"/>; <paramref name="pixelScale"/> is pixels per local unit.</summary>
    internal abstract void Paint(IUiPainter painter, Rect screenRect, float pixelScale);
}
