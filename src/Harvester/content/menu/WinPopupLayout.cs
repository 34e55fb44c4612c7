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

    /// <summary>The height the claim takes with its spacing; the card closes it up once the claim is taken.</summary>
    private const float ClaimBand = 220f;

    /// <summary>Where the wide card's right column stands from its centre.</summary>
    private const float Column = 430f;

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

        var menu = TextButton("Menu", card, "MENU", 64f, PopupKit.Sky, PopupKit.DeepSky, Bottom, new Vector2(-200f, 60f), new Vector2(330f, 170f), popup.GoToMenu);
        var next = TextButton("Next", card, "NEXT", 76f, UiKit.Meadow, UiKit.DeepMeadow, Bottom, new Vector2(170f, 60f), new Vector2(390f, 170f), popup.PressNext);
        popup.NextButton = next.GameObject;
        Shapes(card, frame, coins, claim, menu, next);
    });

    /// <summary>
    /// Tall: the art over the coins, the claim and the buttons. Wide: the art on the left, the coins, the claim and
    /// the buttons stacked on the right. Without the claim (taken) the card closes up its band.
    /// </summary>
    private static void Shapes(RectTransform card, RectTransform art, RectTransform coins, Button claim, Button menu, Button next)
    {
        var shapes = card.GameObject.AddComponent<CardShapes>();
        shapes.Going = claim.GameObject;
        shapes.Size = static (wide, shown) => wide ? new Vector2(1760f, 920f) : new Vector2(920f, 1400f - (ClaimBand * (1f - shown)));

        // The right column's stack in the wide card: coins, the claim while it is there, the buttons; centred a little low.
        static float Stack(float shown) => 370f + (ClaimBand * shown);
        static float StackTop(float shown) => -40f + (Stack(shown) / 2f);
        static float ButtonsY(bool wide, float shown) => wide ? -40f - (Stack(shown) / 2f) + 85f : -(TallHeight(shown) / 2f) + 145f;
        static float TallHeight(float shown) => 1400f - (ClaimBand * (1f - shown));

        shapes.Place((RectTransform)card.Find("Title")!, static (wide, shown) => new Vector2(0f, (wide ? 920f : TallHeight(shown)) / 2f - 10f));
        shapes.Place(art, static (wide, shown) => wide ? new Vector2(-420f, -40f) : new Vector2(0f, (TallHeight(shown) / 2f) - 450f));
        shapes.Place(coins, static (wide, shown) => wide ? new Vector2(Column, StackTop(shown) - 70f) : new Vector2(0f, (TallHeight(shown) / 2f) - 820f));
        shapes.Place((RectTransform)claim.Transform, static (wide, shown) => wide ? new Vector2(Column, StackTop(shown) - 270f) : new Vector2(0f, (TallHeight(shown) / 2f) - 1020f));
        shapes.Place((RectTransform)menu.Transform, static (wide, shown) => new Vector2((wide ? Column : 0f) - 200f, ButtonsY(wide, shown)));
        shapes.Place((RectTransform)next.Transform, static (wide, shown) => new Vector2((wide ? Column : 0f) + 170f, ButtonsY(wide, shown)));
    }
}
