using System.Numerics;
using Acre.Core;
using Acre.UI;
using Popups;
using static Content.MenuKit;

namespace Content;

/// <summary>
/// The menu's template. Over the 3D menu scene, with no backdrop: the coins at the top left, the settings at the top
/// right, the combine's name and the next level under them, an arrow either side of the combine in the middle, and at
/// the bottom either the Play button or the build button with its caption and price.
/// </summary>
public static class MainPopupLayout
{
    public const string Path = "Popups/MainPopup";

    /// <summary>The arrows' places either side of the combine, from the centre of the screen.</summary>
    public const float ArrowOffset = 420f;

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<MainPopup>();
        var panel = OpenFrame(popup);
        var content = Contents(panel.Transform);
        popup.Content = content;
        var c = content.Transform;

        // Coins.
        var coins = Plate(c, "Coins", TopLeft, new Vector2(40f, -50f), new Vector2(360f, 120f), Glass);
        Icon(coins.Transform, "UI/Coin", Left, new Vector2(14f, 0f), new Vector2(96f, 96f));
        popup.Gold = Caption(coins.Transform, "Gold", "0", 68f, new Vector2(50f, 0f), new Vector2(230f, 110f), TextAnchor.MiddleLeft);

        IconButton(c, "Settings", "UI/Gear", PopupKit.Sky, TopRight, new Vector2(-40f, -45f), 130f, popup.OpenSettings);

        // The combine's name and the level to play.
        var name = PopupKit.Element("Title", c);
        Place(name, Top, new Vector2(0f, -220f), new Vector2(980f, 150f));
        popup.CombineName = Caption(name.Transform, "Name", string.Empty, 96f, Vector2.Zero, new Vector2(980f, 140f));
        var level = Plate(c, "Level", Top, new Vector2(0f, -375f), new Vector2(340f, 96f), Glass);
        popup.LevelText = Caption(level.Transform, "LevelText", string.Empty, 56f, Vector2.Zero, new Vector2(320f, 90f));

        // Either side of the combine; both arrows always work, the selection wraps around.
        popup.PrevButton = IconButton(c, "Prev", "UI/ArrowLeft", PopupKit.Sun, Centre, new Vector2(-ArrowOffset, -60f), 160f, () => popup.NextCombine(-1));
        popup.NextButton = IconButton(c, "Next", "UI/ArrowRight", PopupKit.Sun, Centre, new Vector2(ArrowOffset, -60f), 160f, () => popup.NextCombine(1));

        // Play, for a playable combine.
        popup.PlayButton = Button(c, "Play", PopupKit.Leaf, Bottom, new Vector2(0f, 220f), new Vector2(600f, 200f), popup.PressPlay);
        Icon(popup.PlayButton.Transform, "UI/Play", Left, new Vector2(70f, 0f), new Vector2(110f, 110f));
        Caption(popup.PlayButton.Transform, "Caption", "PLAY", 96f, new Vector2(50f, 0f), new Vector2(380f, 160f));

        // Build, for one still in parts: the caption above the price.
        var build = Button(c, "Build", PopupKit.Sun, Bottom, new Vector2(0f, 210f), new Vector2(640f, 230f), popup.BuyCombine);
        popup.BuyButton = build;
        Icon(build.Transform, "UI/Hammer", Left, new Vector2(46f, 0f), new Vector2(120f, 120f));
        popup.RepairText = Caption(build.Transform, "Caption", string.Empty, 60f, new Vector2(60f, 42f), new Vector2(460f, 90f));
        var price = PopupKit.Element("Price", build.Transform);
        Place(price, Centre, new Vector2(60f, -50f), new Vector2(400f, 90f));
        popup.CostIcon = Icon(price.Transform, "UI/Coin", Centre, new Vector2(-80f, 0f), new Vector2(74f, 74f)).GameObject;
        popup.BuyCost = Caption(price.Transform, "Cost", string.Empty, 64f, new Vector2(40f, 0f), new Vector2(200f, 86f), TextAnchor.MiddleLeft);

        var debug = Plate(c, "DebugPanel", Bottom, new Vector2(0f, 480f), new Vector2(800f, 120f), Glass);
        popup.DebugPanel = debug.GameObject;
        popup.DebugText = Caption(debug.Transform, "DebugText", string.Empty, 36f, Vector2.Zero, new Vector2(760f, 100f));
    });
}
