using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Popups;
using static Content.MenuKit;

namespace Content;

/// <summary>
/// The win popup's template: a dimmed level behind a card with the level's art (the streak badge on its corner), the
/// coins counting up, the double-coins button, and the menu and next-level buttons side by side at the bottom.
/// </summary>
public static class WinPopupLayout
{
    public const string Path = "Popups/WinPopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<WinPopup>();
        var panel = PopupKit.Frame(popup);
        var content = Contents(panel.Transform);
        var card = Card(content.Transform, Vector2.Zero, new Vector2(920f, 1400f), "LEVEL COMPLETE!", PopupKit.Leaf);
        var c = card.Transform;

        // The level's art in a white frame.
        var frame = PopupKit.Element("ArtFrame", c);
        Place(frame, Top, new Vector2(0f, -140f), new Vector2(620f, 620f));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Color = Color.White;
        frameImage.CornerRadius = 40f;
        frameImage.ShadowColor = Shadow;
        frameImage.RaycastTarget = false;
        var art = PopupKit.Element("Art", frame.Transform);
        Place(art, Centre, Vector2.Zero, new Vector2(580f, 580f));
        popup.WinImage = art.AddComponent<Image>();
        popup.WinImage.PreserveAspect = true;
        popup.WinImage.RaycastTarget = false;

        // The streak: a flame on the art's corner with the streak's number on it.
        var badge = Icon(frame.Transform, "UI/StreakBadge", TopRight, new Vector2(70f, 70f), new Vector2(190f, 190f));
        popup.Streak = badge.GameObject;
        popup.StreakText = Caption(badge.Transform, "Number", "1", 72f, new Vector2(0f, -26f), new Vector2(150f, 90f));

        // The coins earned.
        var coins = PopupKit.Element("Coins", c);
        Place(coins, Centre, new Vector2(0f, -120f), new Vector2(600f, 140f));
        Icon(coins.Transform, "UI/Coin", Centre, new Vector2(-130f, 0f), new Vector2(120f, 120f));
        popup.Gold = Label(coins.Transform, "Gold", "0", 110f, Centre, new Vector2(90f, 0f), new Vector2(300f, 130f), TextAnchor.MiddleLeft);

        var claim = Button(c, "DoubleCoins", PopupKit.Sun, Centre, new Vector2(0f, -320f), new Vector2(680f, 180f), popup.GetDoubleCoins);
        popup.RewardButton = claim.GameObject;
        Icon(claim.Transform, "UI/Play", Left, new Vector2(50f, 0f), new Vector2(100f, 100f));
        popup.RewardText = Caption(claim.Transform, "Caption", "CLAIM +0", 76f, new Vector2(50f, 0f), new Vector2(520f, 150f));

        TextButton(c, "Menu", "MENU", 64f, PopupKit.Sky, Bottom, new Vector2(-200f, 60f), new Vector2(330f, 160f), popup.GoToMenu);
        popup.NextButton = TextButton(c, "Next", "NEXT", 76f, PopupKit.Leaf, Bottom, new Vector2(170f, 60f), new Vector2(390f, 170f), popup.PressNext).GameObject;
    });
}
