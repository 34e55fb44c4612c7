using Acre.Core;

namespace Acre.UI;

/// <summary>Walks a laid-out UI tree in draw order (sibling order, depth first) and paints its active graphics.</summary>
internal static class UiRenderer
{
    public static void Paint(Transform transform, IUiPainter painter)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                graphic.Paint(painter, UiLayout.ScreenRect(transform, sync: false), UiLayout.PixelScale(transform));
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Paint(transform.GetChild(i), painter);
        }
    }
}
