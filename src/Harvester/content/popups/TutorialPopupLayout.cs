using System.Numerics;
using Acre.Core;
using Popups;

namespace Content;

/// <summary>The tutorial popup's template: how to steer, and a button to go on. A click beside the card closes it too.</summary>
public static class TutorialPopupLayout
{
    public const string Path = "Popups/TutorialPopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<TutorialPopup>();
        var panel = PopupKit.Frame(popup, popup.HandleCloseButton);
        var card = PopupKit.Card(panel, new Vector2(860f, 940f), "How to play");
        PopupKit.Icon(card, "UI/Joystick", new Vector2(0f, 170f), new Vector2(260f, 260f));
        PopupKit.Label(card, "Hint", "Press and drag anywhere to steer the combine. Harvest the field to fill the hay bar!", 54f, new Vector2(0f, -100f), new Vector2(740f, 260f));
        PopupKit.Button(card, "OkButton", "<b>Got it!</b>", UiKit.Meadow, UiKit.DeepMeadow, new Vector2(0f, -340f), new Vector2(460f, 140f), popup.HandleCloseButton, out _);
    });
}
