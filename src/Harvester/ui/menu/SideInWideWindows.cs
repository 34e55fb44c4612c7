using System.Numerics;
using Acre.Core;
using Acre.UI;

namespace Popups;

/// <summary>
/// Moves a panel of a portrait screen to the left side when its screen is short and wide (a landscape window): there
/// the stacked layout has no height left for it above the combine, but room to spare beside it. It keeps clear of the
/// middle of the screen (the combine and its arrows) and shrinks a little if it must; it goes back to its own place
/// when the screen is tall again.
/// </summary>
public sealed class SideInWideWindows : Behaviour
{
    private const float SmallestScale = 0.7f;

    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position)? _own;
    private bool _aside;

    /// <summary>Half the width kept free around the screen's centre, in the parent's units.</summary>
    public float ClearHalfWidth { get; set; } = 540f;

    /// <summary>Below this height (parent's units) the screen is too short for the stacked layout.</summary>
    public float TallHeight { get; set; } = 1700f;

    /// <summary>Where the panel's centre sits on the side, from the screen's middle height.</summary>
    public float SideHeight { get; set; }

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
        var scale = ((room.X / 2f) - ClearHalfWidth - (2f * Margin)) / rect.SizeDelta.X;
        var aside = room.Y < TallHeight && scale >= SmallestScale;
        if (aside == _aside && (!aside || MathF.Abs(rect.LocalScale.X - MathF.Min(scale, 1f)) < 1e-3f))
        {
            return;
        }

        _aside = aside;
        var own = _own.Value;
        var side = new Vector2(0f, 0.5f);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = aside ? (side, side, side) : (own.AnchorMin, own.AnchorMax, own.Pivot);
        rect.AnchoredPosition = aside ? new Vector2(Margin, SideHeight) : own.Position;
        rect.LocalScale = aside ? new Vector3(MathF.Min(scale, 1f), MathF.Min(scale, 1f), 1f) : Vector3.One;
    }
}
