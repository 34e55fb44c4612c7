using Acre.Core;
using Acre.Mathematics;
using Acre.UI;

namespace Popups;

/// <summary>
/// The pulsing ring around the control the keys press: made once, moved onto whichever control has the focus. A pale
/// ring on a dark rim, so it reads on a yellow button and a cream card as well as on grass.
/// </summary>
internal sealed class FocusRing
{
    /// <summary>How far the ring stands off its control's edge, in canvas units.</summary>
    private const float Margin = 18f;

    /// <summary>How far the dark rim reaches past the ring's outer edge.</summary>
    private const float RimWidth = 5f;

    private static readonly Color RingColor = new(1f, 0.97f, 0.6f, 1f);
    private static readonly Color RimColor = new(0.22f, 0.13f, 0.04f, 0.85f);

    private Image? _ring;
    private Image? _rim;

    public bool IsShown => _ring is { IsDestroyed: false, Enabled: true };

    /// <summary>Puts the ring on <paramref name="focused"/>, or hides it for null.</summary>
    public void Show(Selectable? focused)
    {
        if (focused == null)
        {
            if (_ring != null)
            {
                _ring.Enabled = false;
            }

            if (_rim != null)
            {
                _rim.Enabled = false;
            }

            return;
        }

        if (_ring == null || _ring.IsDestroyed || _rim == null || _rim.IsDestroyed)
        {
            _rim = Make("FocusRim");
            _ring = Make("FocusRing");
        }

        var ring = (RectTransform)_ring.Transform;
        if (ring.Parent != focused.Transform)
        {
            var size = ((RectTransform)focused.Transform).SizeDelta;
            var radius = (MathF.Min(size.X, size.Y) / 2f) + Margin;
            Fit(_rim, focused, Margin + RimWidth, radius + RimWidth);
            Fit(_ring, focused, Margin, radius);
        }

        // A slow breath of the ring's width and glow, so the eye finds it without it shouting.
        var pulse = 0.5f + (0.5f * MathF.Sin(Time.UnscaledTime * 5f));
        _ring.OutlineWidth = 7f + (4f * pulse);
        _ring.OutlineColor = RingColor.WithAlpha(0.65f + (0.35f * pulse));
        _rim.OutlineWidth = _ring.OutlineWidth + (2f * RimWidth);
        _ring.Enabled = true;
        _rim.Enabled = true;
    }

    private static Image Make(string name)
    {
        var rect = new RectTransform();
        _ = new GameObject(name, rect);
        var image = rect.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = Color.Clear;
        image.OutlineColor = name == "FocusRim" ? RimColor : RingColor;
        return image;
    }

    /// <summary>Lays <paramref name="image"/> around <paramref name="control"/>, <paramref name="margin"/> off its edge, drawn over it.</summary>
    private static void Fit(Image image, Selectable control, float margin, float radius)
    {
        var rect = (RectTransform)image.Transform;
        rect.SetParent(control.Transform, worldPositionStays: false);
        rect.SetAsLastSibling();
        rect.Stretch(-margin, -margin, -margin, -margin);
        image.CornerRadius = radius;
    }
}
