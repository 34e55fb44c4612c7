using Acre.Core;
using Popups;

namespace Content;

/// <summary>The consent popup's template: a panel with the consent text and the accept button.</summary>
public static class GDPRPopupLayout
{
    public const string Path = "Popups/GDPRPopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<GDPRPopup>();
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(root.Transform, worldPositionStays: false);
        popup.Panel = panel;
    });
}
