using System.Numerics;
using Acre.Core;
using Acre.UI;
using Popups;

namespace Content;

/// <summary>
/// The message popup's template: a card with the message, and a row with the OK button and the cancel button; the
/// row centres whichever buttons are shown. The backdrop only blocks clicks: a message is answered with its buttons.
/// </summary>
public static class MessagePopupLayout
{
    public const string Path = "Popups/MessagePopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<MessagePopup>();
        var panel = PopupKit.Frame(popup);
        var card = PopupKit.Card(panel, new Vector2(880f, 680f));
        popup.MessageText = PopupKit.Label(card, "Message", string.Empty, 64f, new Vector2(0f, 110f), new Vector2(760f, 360f));

        // A long message (a folder's path, a page's address) is set smaller rather than run over the buttons.
        popup.MessageText.ShrinkToFit = true;

        var buttons = PopupKit.At("Buttons", card, new Vector2(0f, -210f), new Vector2(780f, 150f));
        var row = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 40f;
        var size = new Vector2(340f, 140f);
        PopupKit.Button(buttons, "OkButton", "Ok", UiKit.Meadow, UiKit.DeepMeadow, Vector2.Zero, size, popup.OnOkPress, out var okText);
        var cancel = PopupKit.Button(buttons, "CancelButton", "Back", PopupKit.Brick, PopupKit.DeepBrick, Vector2.Zero, size, popup.HandleCloseButton, out var cancelText);
        popup.OkButtonText = okText;
        popup.CancelButtonText = cancelText;
        popup.CancelButton = cancel.GameObject;
        popup.Colors = (
            new ButtonColors(UiKit.Meadow, UiKit.DeepMeadow),
            new ButtonColors(PopupKit.Brick, PopupKit.DeepBrick),
            new ButtonColors(PopupKit.Brick, PopupKit.DeepBrick),
            new ButtonColors(PopupKit.Sky, PopupKit.DeepSky));
    });
}
