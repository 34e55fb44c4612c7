using System.Numerics;
using Acre.Core;
using Acre.Mathematics;

namespace Acre.UI;

/// <summary>
/// Lines up the active children of its element from left to right in sibling order, <see cref="Spacing"/> apart,
/// the row placed in the padded rectangle by <see cref="ChildAlignment"/>. Children keep their own sizes; the group
/// only moves them, during each layout pass. A plain child (a prefab's root) is measured by what its children cover.
/// </summary>
public sealed class HorizontalLayoutGroup : Behaviour
{
    private const float Epsilon = 1e-4f;

    private readonly List<(Transform Child, Rect Bounds)> _row = [];

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectPadding Padding { get; set; }

    /// <summary>Places the children now (layout passes do this every frame and before drawing).</summary>
    public void Arrange()
    {
        _row.Clear();
        var total = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            var bounds = UiLayout.BoundsInParent(child);
            _row.Add((child, bounds));
            total += bounds.Width;
        }

        if (_row.Count == 0)
        {
            return;
        }

        total += Spacing * (_row.Count - 1);
        var local = UiLayout.LocalRect(Transform);
        var area = new Rect(local.X + Padding.Left, local.Y + Padding.Bottom, local.Width - Padding.Left - Padding.Right, local.Height - Padding.Top - Padding.Bottom);
        var x = area.X + ((area.Width - total) * ChildAlignment.Horizontal());
        var vertical = ChildAlignment.Vertical();
        foreach (var (child, bounds) in _row)
        {
            var y = area.Y + ((area.Height - bounds.Height) * vertical);
            var shift = new Vector2(x - bounds.X, y - bounds.Y);
            if (MathF.Abs(shift.X) > Epsilon || MathF.Abs(shift.Y) > Epsilon)
            {
                child.LocalPosition += new Vector3(shift, 0f);
                (child as RectTransform)?.Sync();
            }

            x += bounds.Width + Spacing;
        }

        _row.Clear();
    }
}
