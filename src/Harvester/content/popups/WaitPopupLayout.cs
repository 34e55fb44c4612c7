using System.Numerics;
using Acre.Core;
using Popups;

namespace Content;

/// <summary>The wait popup's template: a small card saying to wait, over a backdrop that blocks clicks.</summary>
public static class WaitPopupLayout
{
    public const string Path = "Popups/WaitPopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<WaitPopup>();
        var panel = PopupKit.Frame(popup);
        var card = PopupKit.Card(panel, new Vector2(640f, 300f));
        PopupKit.Label(card, "Message", "Please wait…", 64f, Vector2.Zero, new Vector2(560f, 200f));
    });
}
