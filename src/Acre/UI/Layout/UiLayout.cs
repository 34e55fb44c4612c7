using System.Numerics;
using Acre.Core;
using Acre.Mathematics;

namespace Acre.UI;

/// <summary>
/// Rectangles of UI trees. A <see cref="RectTransform"/> has its own rectangle; a plain transform inside a UI tree
/// takes the rectangle of its nearest rectangle ancestor (size and pivot) around its own origin, so a prefab whose
/// root is plain still stretches its panel over the canvas. The layout pass brings every element of a canvas in line
/// with its parent's current rectangle and lets layout groups place their children.
/// </summary>
internal static class UiLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The size and pivot of the rectangle that <paramref name="transform"/>'s local position is measured in.</summary>
    public static (Vector2 Size, Vector2 Pivot) ParentFrame(Transform transform)
    {
        for (var p = transform.Parent; p != null; p = p.Parent)
        {
            if (p is RectTransform rect)
            {
                return (rect.Size, rect.Pivot);
            }
        }

        return (Vector2.Zero, Centre);
    }

    /// <summary>The rectangle of any transform of a UI tree in its own local units, relative to its origin.</summary>
    public static Rect LocalRect(Transform transform)
    {
        if (transform is RectTransform rect)
        {
            return rect.Rect;
        }

        var (size, pivot) = ParentFrame(transform);
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in screen pixels; <paramref name="sync"/> first brings the ancestors up to date.</summary>
    public static Rect ScreenRect(Transform transform, bool sync)
    {
        if (sync)
        {
            SyncUpwards(transform);
        }

        var local = LocalRect(transform);
        var matrix = transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(local.X, local.Y, 0f), matrix);
        var b = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), matrix);
        return Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>The screen pixels one local unit of <paramref name="transform"/> covers (canvas scale included).</summary>
    public static float PixelScale(Transform transform) => MathF.Abs(transform.LossyScale.Y);

    /// <summary>Lays out a whole canvas: fits it to the screen, then every active element top-down.</summary>
    public static void LayOut(Canvas canvas)
    {
        canvas.FitToScreen();
        LayOutTree(canvas.Transform);
    }

    /// <summary>
    /// The rectangle <paramref name="child"/> covers in its parent's local units: its own rectangle, or for a plain
    /// transform the union of what its active children cover.
    /// </summary>
    public static Rect BoundsInParent(Transform child)
    {
        if (child is RectTransform rect)
        {
            rect.Sync();
            return Place(rect.Rect, child);
        }

        Rect? union = null;
        for (var i = 0; i < child.ChildCount; i++)
        {
            var grandchild = child.GetChild(i);
            if (!grandchild.GameObject.ActiveSelf)
            {
                continue;
            }

            var bounds = BoundsInParent(grandchild);
            union = union is { } u ? Rect.FromMinMax(Vector2.Min(u.Min, bounds.Min), Vector2.Max(u.Max, bounds.Max)) : bounds;
        }

        return Place(union ?? default, child);
    }

    private static Rect Place(Rect local, Transform transform)
    {
        var scale = transform.LocalScale;
        var position = transform.LocalPosition;
        var a = new Vector2(position.X + (local.X * scale.X), position.Y + (local.Y * scale.Y));
        var b = new Vector2(position.X + (local.XMax * scale.X), position.Y + (local.YMax * scale.Y));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static void SyncUpwards(Transform transform)
    {
        if (transform.Parent is { } parent)
        {
            SyncUpwards(parent);
        }
        else if (transform.GameObject.GetComponent<Canvas>() is { IsDestroyed: false } canvas)
        {
            canvas.FitToScreen();
        }

        (transform as RectTransform)?.Sync();
    }

    private static void LayOutTree(Transform transform)
    {
        (transform as RectTransform)?.Sync();
        if (transform.GameObject.GetComponent<HorizontalLayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.Arrange();
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GameObject.ActiveInHierarchy)
            {
                LayOutTree(child);
            }
        }
    }
}
