using System.Numerics;
using Acre.Mathematics;

namespace Acre.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed against its parent's rectangle. Anchors are fractions of the
/// parent's rectangle ((0, 0) bottom-left, (1, 1) top-right); the pivot is a fraction of the element's own rectangle;
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchors and <see cref="SizeDelta"/> the size beyond
/// the anchors' span. Under a canvas, world positions are screen pixels with the origin at the bottom-left, so setting
/// <see cref="Core.Transform.Position"/> to a screen point moves the pivot there and the anchored position follows.
/// A plain transform inside a UI tree (a prefab's root, say) takes its parent's rectangle around its own origin.
/// </summary>
public sealed class RectTransform : Core.Transform
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Centre;
    private Vector2 _anchorMax = Centre;
    private Vector2 _pivot = Centre;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // The local position last derived from the anchored position; any other value was written from outside.
    private Vector3 _derivedLocalPosition;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that <see cref="AnchoredPosition"/> places, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }

        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the span of the anchors: the full size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size => (UiLayout.ParentFrame(this).Size * (_anchorMax - _anchorMin)) + _sizeDelta;

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle in screen pixels, origin at the bottom-left (rotations are ignored).</summary>
    public Rect ScreenRect => UiLayout.ScreenRect(this, sync: true);

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var shift = value - OffsetMin;
            SetPlacement(_anchoredPosition + (shift * (Vector2.One - _pivot)), _sizeDelta - shift);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var shift = value - OffsetMax;
            SetPlacement(_anchoredPosition + (shift * _pivot), _sizeDelta + shift);
        }
    }

    /// <summary>Stretches the rectangle over its parent's, inset by the given offsets (positive values shrink it).</summary>
    public void Stretch(float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>
    /// Brings the local position in line with the anchored position: a position written from outside (a screen point,
    /// a reparenting that kept the world pose) becomes the new anchored position; otherwise the anchored position is
    /// kept and the local position follows the parent's current rectangle.
    /// </summary>
    internal void Sync()
    {
        var local = LocalPosition;
        if (local != _derivedLocalPosition)
        {
            _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        }

        var target = new Vector3(AnchorReference() + _anchoredPosition, local.Z);
        if (target != local)
        {
            LocalPosition = target;
        }

        _derivedLocalPosition = target;
    }

    /// <summary>Where an anchored position of zero puts the pivot, relative to the parent's pivot.</summary>
    private Vector2 AnchorReference()
    {
        var parent = UiLayout.ParentFrame(this);
        var anchor = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return (anchor - parent.Pivot) * parent.Size;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        Sync();
        field = value;
        Sync();
    }

    private void SetPlacement(Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Sync();
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Sync();
    }
}
