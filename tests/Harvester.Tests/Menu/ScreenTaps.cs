using Acre.Core;
using Acre.Hosting;
using Acre.UI;

namespace Harvester.Tests.Menu;

/// <summary>Finds controls on screen by name and presses them with the pointer, as a player would.</summary>
public static class ScreenTaps
{
    /// <summary>The element called <paramref name="name"/> anywhere under <paramref name="root"/>.</summary>
    public static Transform Named(Transform root, string name) =>
        FindNamed(root, name) ?? throw new InvalidOperationException($"No element named {name} under {root.Name}.");

    /// <summary>Presses and releases the pointer over the middle of a control.</summary>
    public static void Click(EngineHost host, Transform control)
    {
        host.Input.PointerPosition = ((RectTransform)control).ScreenRect.Center;
        host.RunFrame();
        host.Input.PointerHeld = true;
        host.RunFrame();
        host.Input.PointerHeld = false;
        host.RunFrame();
    }

    private static Transform? FindNamed(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
            {
                return child;
            }

            if (FindNamed(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
