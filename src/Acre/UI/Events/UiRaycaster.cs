using System.Numerics;
using Acre.Core;

namespace Acre.UI;

/// <summary>
/// Finds what the pointer is over: the raycast target drawn last under a point, searching the canvases from the top
/// one down. Inactive objects and disabled graphics are never hit.
/// </summary>
internal static class UiRaycaster
{
    public static GameObject? Raycast(List<Canvas> canvases, Vector2 point)
    {
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            GameObject? hit = null;
            Walk(canvases[c].Transform, point, ref hit);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    private static void Walk(Transform transform, Vector2 point, ref GameObject? hit)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsHitBy(point))
            {
                hit = gameObject;
                break;
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i), point, ref hit);
        }
    }
}
