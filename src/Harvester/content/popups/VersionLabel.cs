using System.Numerics;
using Acre.Platform;
using Acre.UI;

namespace Content;

/// <summary>The game's version in small, faded print near the bottom of a card (a line clear of its edge), where a player looks for it last.</summary>
internal static class VersionLabel
{
    public static void Add(RectTransform card)
    {
        if (Application.Version.Length == 0)
        {
            return;
        }

        var rect = UiKit.Element("Version", card, new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(card.SizeDelta.X - 120f, 50f));
        var label = UiKit.Label(rect, "Version " + Application.Version, 34f, UiKit.Ink.WithAlpha(0.55f));
        label.RaycastTarget = false;
    }
}
