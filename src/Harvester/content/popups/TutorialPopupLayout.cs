using System.Numerics;
using Acre.Core;
using Acre.UI;
using Popups;

namespace Content;

/// <summary>
/// The steering hint's template: a card low on the screen with the stick picture and one line of text. Nothing in it
/// catches the pointer, so the first drag anywhere — over the card too — steers the combine.
/// </summary>
public static class TutorialPopupLayout
{
    public const string Path = "Popups/TutorialPopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<TutorialPopup>();
        var panel = UiKit.Stretched("Panel", popup.Transform);
        popup.Panel = panel.GameObject;
        var card = UiKit.Element("Card", panel, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(900f, 250f));
        UiKit.Panel(card, UiKit.Cream.WithAlpha(0.93f), UiKit.Bark).RaycastTarget = false;
        card.GameObject.AddComponent<ScreenAppear>();
        popup.Card = card;
        popup.CardTop = 330f + 125f;
        PopupKit.Icon(card, "UI/Joystick", new Vector2(-330f, 0f), new Vector2(170f, 170f)).RaycastTarget = false;
        popup.Hint = PopupKit.Label(card, "Hint", TutorialPopup.HintText(SteeringInput.Drag), 54f, new Vector2(90f, 0f), new Vector2(640f, 220f));
    });
}
