using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Popups;
using static Content.MenuKit;

namespace Content;

/// <summary>
/// The win popup's template: a dimmed level behind a card with the level's art (the streak badge on its corner, with
/// what it counts under it), the
/// coins counting up, the double-coins button, and the menu and next-level buttons side by side at the bottom.
/// </summary>
public static class WinPopupLayout
{
    public const string Path = "Popups/WinPopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<WinPopup>();
        var content = Contents(PopupKit.Frame(popup));
        var card = Card(content, Vector2.Zero, new Vector2(920f, 1400f), "LEVEL COMPLETE!", UiKit.Meadow, UiKit.DeepMeadow);

        // The level's art in a white frame.
        var frame = Pin("ArtFrame", card, Top, new Vector2(0f, -140f), new Vector2(620f, 620f));
        UiKit.Panel(frame, Color.White, UiKit.Bark.WithAlpha(0.4f), radius: 40f).RaycastTarget = false;
        popup.WinImage = Pin("Art", frame, Centre, Vector2.Zero, new Vector2(580f, 580f)).GameObject.AddComponent<Image>();
        popup.WinImage.PreserveAspect = true;
        popup.WinImage.RaycastTarget = false;

        // The streak: a flame on the art's corner with the streak's number on it.
        var badge = Icon(frame, "UI/StreakBadge", TopRight, new Vector2(70f, 70f), new Vector2(190f, 190f));
        popup.Streak = badge.GameObject;
        popup.StreakText = Caption("Number", badge.Transform, "1", 72f, new Vector2(0f, -26f), new Vector2(150f, 90f));

        // What the flame counts, on a plate under it: a number alone on a flame says nothing the first time it shows.
        var plate = Pin("Explained", badge.Transform, Centre, new Vector2(0f, -122f), new Vector2(250f, 62f));
        UiKit.Panel(plate, PopupKit.Brick, PopupKit.DeepBrick, radius: 31f).RaycastTarget = false;
        Caption("Caption", plate, "wins in a row", 36f, Vector2.Zero, new Vector2(236f, 56f));

        // The coins earned.
        var coins = Pin("Coins", card, Centre, new Vector2(0f, -120f), new Vector2(600f, 140f));
        Icon(coins, "UI/Coin", Centre, new Vector2(-130f, 0f), new Vector2(120f, 120f));
        popup.Gold = Label("Gold", coins, "0", 110f, Centre, new Vector2(90f, 0f), new Vector2(300f, 130f), TextAnchor.MiddleLeft);

        var claim = Button("DoubleCoins", card, PopupKit.Sun, PopupKit.DeepSun, Centre, new Vector2(0f, -320f), new Vector2(680f, 180f), popup.GetDoubleCoins);
        popup.RewardButton = claim.GameObject;
        Icon(claim.Transform, "UI/Play", Left, new Vector2(50f, 0f), new Vector2(100f, 100f));
        popup.RewardText = Caption("Caption", claim.Transform, "CLAIM +0", 76f, new Vector2(50f, 0f), new Vector2(520f, 150f));
        popup.RewardText.OutlineColor = PopupKit.DeepSun;

        TextButton("Menu", card, "MENU", 64f, PopupKit.Sky, PopupKit.DeepSky, Bottom, new Vector2(-200f, 60f), new Vector2(330f, 170f), popup.GoToMenu);
        popup.NextButton = TextButton("Next", card, "NEXT", 76f, UiKit.Meadow, UiKit.DeepMeadow, Bottom, new Vector2(170f, 60f), new Vector2(390f, 170f), popup.PressNext).GameObject;
    });
}
