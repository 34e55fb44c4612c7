using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using RV;

namespace Content;

/// <summary>
/// The hit-point offer's template: one of three contents (repair, shield, revive), a watch button and the skip button
/// the popup reveals after two seconds. The backdrop only blocks clicks.
/// </summary>
public static class RVPopupLayout
{
    public const string Path = "Popups/RVPopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<CombineHpRVPopup>();
        var panel = PopupKit.Frame(popup);
        var card = PopupKit.Card(panel.Transform, new Vector2(880f, 1060f));
        popup.HpState = Offer(card.Transform, "HpState", "Repair", PopupKit.Leaf, "UI/Hammer", "Watch a video to get one hit point back.");
        popup.ShieldState = Offer(card.Transform, "ShieldState", "Shield", PopupKit.Sky, "UI/Shield", "Watch a video for a shield: one hit point more than full.");
        popup.ReviveState = Offer(card.Transform, "ReviveState", "Revive", PopupKit.Brick, "UI/HpPip", "Your combine is wrecked! Watch a video to drive on.");

        var watch = PopupKit.Button(card.Transform, "WatchButton", "Watch video", PopupKit.Leaf, new Vector2(0f, -270f), new Vector2(560f, 150f), popup.ShowRW, out var caption);
        caption.Transform.LocalPosition += new Vector3(50f, 0f, 0f);
        PopupKit.Icon(watch.Transform, "UI/Play", new Vector2(-200f, 0f), new Vector2(80f, 80f));

        var skip = PopupKit.Button(card.Transform, "SkipButton", "No thanks", Color.White.WithAlpha(0f), new Vector2(0f, -430f), new Vector2(400f, 110f), popup.HandleCloseButton, out var skipText);
        ((Image)skip.TargetGraphic!).ShadowColor = Color.Clear;
        skipText.Color = PopupKit.Ink.WithAlpha(0.75f);
        skipText.OutlineWidth = 0f;
        skipText.FontSize = 48f;
        popup.SkipButton = skip.GameObject;
    });

    private static GameObject Offer(Transform card, string name, string title, Color color, string icon, string text)
    {
        var state = PopupKit.Element(name, card);
        PopupKit.Rect(state).Stretch();
        PopupKit.TitleBar(state.Transform, title, color, 490f, 760f);
        PopupKit.Icon(state.Transform, icon, new Vector2(0f, 230f), new Vector2(260f, 260f));
        PopupKit.Label(state.Transform, "Text", text, 56f, new Vector2(0f, -20f), new Vector2(740f, 220f));
        return state;
    }
}
