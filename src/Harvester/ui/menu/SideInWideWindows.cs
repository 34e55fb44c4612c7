using System.Numerics;
using Acre.Core;
using Acre.UI;

namespace Popups;

/// <summary>
/// Moves a panel of a portrait screen to the top left when its screen is short (any landscape window): there the
/// stacked layout has no height left for it above the combine. On the side it stands under the screen's title, clear
/// of the middle (the combine) and above what must stay in view there (the combine's cab and its arrows), shrinking if
/// the window is too narrow for it at full size; it goes back to its own place when the screen is tall again.
/// </summary>
public sealed class SideInWideWindows : Behaviour
{
    private const float SmallestScale = 0.6f;

    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position)? _own;
    private bool _aside;

    /// <summary>Half the width kept free around the screen's centre, in the parent's units.</summary>
    public float ClearHalfWidth { get; set; } = 200f;

    /// <summary>Below this height (parent's units) the screen is too short for the stacked layout.</summary>
    public float TallHeight { get; set; } = 1700f;

    /// <summary>Where the panel's top stands on the side, below the screen's top (under the title).</summary>
    public float SideTop { get; set; } = 385f;

    /// <summary>How far below the screen's top the middle's content (the combine, its arrows) begins; the panel ends above it.</summary>
    public float ClearTop { get; set; } = 655f;

    public float Margin { get; set; } = 40f;

    /// <summary>Whether the panel stands on the side now.</summary>
    public bool IsAside => _aside;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
        {
            return;
        }

        _own ??= (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition);
        var room = parent.Rect.Size;
        var scale = MathF.Min(
            MathF.Min(((room.X / 2f) - ClearHalfWidth - Margin) / rect.SizeDelta.X, (ClearTop - SideTop) / rect.SizeDelta.Y),
            1f);
        var aside = room.Y < TallHeight && scale >= SmallestScale;
        if (aside == _aside && (!aside || MathF.Abs(rect.LocalScale.X - scale) < 1e-3f))
        {
            return;
        }

        _aside = aside;
        var own = _own.Value;
        var corner = new Vector2(0f, 1f);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = aside ? (corner, corner, corner) : (own.AnchorMin, own.AnchorMax, own.Pivot);
        rect.AnchoredPosition = aside ? new Vector2(Margin, -SideTop) : own.Position;
        rect.LocalScale = aside ? new Vector3(scale, scale, 1f) : Vector3.One;
    }
}
