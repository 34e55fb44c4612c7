/*
 * Registers a callback that fills the popup's root object: the frame holds the animated contents,
 * these hold the card, and the icon, texts and buttons are pinned to the card. Presses go straight
 * to the LosePopup component added first.
 */
using System.Numerics;
using Acre.Core;
using Popups;
using static Content.MenuKit;

namespace Content;

/// <summary>The lose popup's template: a dimmed level behind a card that says the combine is wrecked, and Retry beside the menu button.</summary>
public static class LosePopupLayout
{
    public const string Path = "Popups/LosePopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<LosePopup>();
        var content = Contents(PopupKit.Frame(popup));
        var card = Card(content, new Vector2(0f, 40f), new Vector2(860f, 880f), "WRECKED!", PopupKit.Brick, PopupKit.DeepBrick);
        Icon(card, "UI/Hammer", Centre, new Vector2(0f, 130f), new Vector2(260f, 260f)).Color = PopupKit.DeepBrick;
        Label("Message", card, "Your combine is out of hit points.", 52f, Centre, new Vector2(0f, -70f), new Vector2(760f, 80f));
        Label("Hint", card, "Try again, or build a tougher one.", 44f, Centre, new Vector2(0f, -140f), new Vector2(760f, 70f));
        // With bottom-centre pivots at -195 and 195 and a width of 360, the buttons span -375 to
        // -15 and 15 to 375, leaving 30 between them and 55 to the card's sides.
        TextButton("Retry", card, "RETRY", 72f, PopupKit.Sun, PopupKit.DeepSun, Bottom, new Vector2(-195f, 70f), new Vector2(360f, 170f), popup.PressRetry);
        TextButton("Menu", card, "MENU", 72f, PopupKit.Sky, PopupKit.DeepSky, Bottom, new Vector2(195f, 70f), new Vector2(360f, 170f), popup.PressGoToMenu);
    });
}
