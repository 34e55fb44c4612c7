using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using RV;

namespace Content;

/// <summary>
/// The hit-point offer's template: one of three contents (repair, shield, revive), the watch button and, under it, the
/// skip button, shown at once and as big and as readable as the watch button. The backdrop only blocks clicks.
/// </summary>
public static class RVPopupLayout
{
    public const string Path = "Popups/RVPopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<CombineHpRVPopup>();
        var panel = PopupKit.Frame(popup);
        var card = PopupKit.Card(panel, new Vector2(880f, 1060f));
        popup.HpState = Offer(card, "HpState", "Repair", UiKit.Meadow, UiKit.DeepMeadow, "UI/Hammer", "Watch a video to get one hit point back.");
        popup.ShieldState = Offer(card, "ShieldState", "Shield", PopupKit.Sky, PopupKit.DeepSky, "UI/Shield", "Watch a video for a shield: one hit point more than full.");
        popup.ReviveState = Offer(card, "ReviveState", "Revive", PopupKit.Brick, PopupKit.DeepBrick, "UI/HpPip", "Your combine is wrecked! Watch a video to drive on.");

        var watch = PopupKit.Button(card, "WatchButton", "<b>Watch video</b>", PopupKit.Sun, PopupKit.DeepSun, new Vector2(0f, -270f), new Vector2(560f, 150f), popup.ShowRW, out var caption);
        var captionRect = (RectTransform)caption.Transform;
        captionRect.AnchorMin = captionRect.AnchorMax = new Vector2(0.5f, 0.5f);
        captionRect.SizeDelta = new Vector2(420f, 140f);
        captionRect.AnchoredPosition = new Vector2(50f, 0f);

        // One line at every window shape: a caption broken in two reads as two buttons' words.
        caption.Wrap = false;
        caption.FontSize = 60f;
        PopupKit.Icon(watch.Transform, "UI/Play", new Vector2(-200f, 0f), new Vector2(80f, 80f));

        var skip = PopupKit.Button(card, "SkipButton", "<b>No thanks</b>", UiKit.Cream, UiKit.Bark, new Vector2(0f, -435f), new Vector2(560f, 150f), popup.HandleCloseButton, out var skipText);
        skipText.Color = UiKit.Ink;
        skipText.OutlineWidth = 0f;
        skipText.FontSize = caption.FontSize;
        popup.SkipButton = skip.GameObject;
    });

    private static GameObject Offer(Transform card, string name, string title, Color color, Color outline, string icon, string text)
    {
        // Stretched over the card, so the offsets below are measured from the card's centre.
        var state = UiKit.Stretched(name, card);
        // Matches the banner PopupKit.Card would draw on this card: 1060 / 2 - 40 = 490 high and
        // 880 - 120 = 760 wide. Both numbers must follow if the card's size changes.
        PopupKit.TitleBar(state, title, color, outline, 490f, 760f);
        PopupKit.Icon(state, icon, new Vector2(0f, 230f), new Vector2(260f, 260f));
        PopupKit.Label(state, "Text", text, 56f, new Vector2(0f, -20f), new Vector2(740f, 220f));
        return state.GameObject;
    }
}
