/*
 * Creates canvases and elements in code, so a test can state a layout in a few lines. Element does
 * the work for everything below a canvas: At fixes anchor and pivot to the lower-left corner,
 * Image adds its component to what At returns, and Button builds on Image.
 */
using System.Numerics;
using Acre.Core;
using Acre.UI;

namespace Acre.Tests.UI.Support;

/// <summary>Builds small UI trees for tests.</summary>
public static class UiTree
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name, new RectTransform()).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element with point anchors at <paramref name="anchor"/>, placed and sized in canvas units.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        var rect = new RectTransform();
        _ = new GameObject(name, rect);
        // With worldPositionStays false, the element takes its place from the layout values set
        // below, not from where it was before it had a parent.
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        // Both anchors are the same point, so SizeDelta is the full size and not a difference from
        // the parent's size.
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>An element whose lower-left corner sits at <paramref name="x"/>, <paramref name="y"/> of its parent's lower-left corner.</summary>
    public static RectTransform At(Transform parent, string name, float x, float y, float width, float height) =>
        Element(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(width, height), Vector2.Zero);

    public static RectTransform Stretched(Transform parent, string name)
    {
        var rect = Element(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    public static Image Image(Transform parent, string name, float x, float y, float width, float height) =>
        At(parent, name, x, y, width, height).GameObject.AddComponent<Image>();

    public static Button Button(Transform parent, string name, float x, float y, float width, float height)
    {
        // The button shares the image's GameObject, so it has a visible area of the given size.
        var image = Image(parent, name, x, y, width, height);
        return image.GameObject.AddComponent<Button>();
    }
}
