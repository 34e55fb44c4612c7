using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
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
        var content = Contents(OpenFrame(popup));
        popup.Content = content.GameObject;

        // Coins.
        var coins = Plate("Coins", content, TopLeft, new Vector2(40f, -50f), new Vector2(360f, 120f));
        Icon(coins, "UI/Coin", Left, new Vector2(14f, 0f), new Vector2(96f, 96f));
        popup.Gold = Caption("Gold", coins, "0", 68f, new Vector2(50f, 0f), new Vector2(230f, 110f), TextAnchor.MiddleLeft);

        IconButton("Settings", content, "UI/Gear", PopupKit.Sky, PopupKit.DeepSky, TopRight, new Vector2(-40f, -45f), 130f, popup.OpenSettings);

        // The combine's name and the level to play.
        popup.CombineName = Caption("Name", content, string.Empty, 96f, Top, new Vector2(0f, -225f), new Vector2(980f, 140f));
        var level = Plate("Level", content, Top, new Vector2(0f, -375f), new Vector2(340f, 96f));
        popup.LevelText = Caption("LevelText", level, string.Empty, 56f, Vector2.Zero, new Vector2(320f, 90f));

        popup.Stats = StatsCard(content);

        // Either side of the combine; both arrows always work, the selection wraps around.
        popup.PrevButton = IconButton("Prev", content, "UI/ArrowLeft", PopupKit.Sun, PopupKit.DeepSun, Centre, new Vector2(-ArrowOffset, -60f), 160f, () => popup.NextCombine(-1));
        popup.NextButton = IconButton("Next", content, "UI/ArrowRight", PopupKit.Sun, PopupKit.DeepSun, Centre, new Vector2(ArrowOffset, -60f), 160f, () => popup.NextCombine(1));

        // Play, for a playable combine.
        var play = Button("Play", content, UiKit.Meadow, UiKit.DeepMeadow, Bottom, new Vector2(0f, 220f), new Vector2(600f, 200f), popup.PressPlay);
        popup.PlayButton = play;
        Icon(play.Transform, "UI/Play", Left, new Vector2(70f, 0f), new Vector2(110f, 110f));
        Caption("Caption", play.Transform, "<b>PLAY</b>", 96f, new Vector2(50f, 0f), new Vector2(380f, 160f)).OutlineColor = UiKit.DeepMeadow;

        // The player's own fields and the album of uncovered pictures, either side of Play.
        TextButton("MyFields", content, "My fields", 32f, PopupKit.Sky, PopupKit.DeepSky, BottomLeft, new Vector2(24f, 250f), new Vector2(190f, 130f), popup.OpenMyFields);
        TextButton("Album", content, "Album", 32f, PopupKit.Sky, PopupKit.DeepSky, BottomRight, new Vector2(-24f, 250f), new Vector2(190f, 130f), popup.OpenAlbum);

        // Build, for one still in parts: the caption above the price.
        var build = Button("Build", content, PopupKit.Sun, PopupKit.DeepSun, Bottom, new Vector2(0f, 210f), new Vector2(640f, 230f), popup.BuyCombine);
        popup.BuyButton = build;
        Icon(build.Transform, "UI/Hammer", Left, new Vector2(46f, 0f), new Vector2(120f, 120f));
        popup.RepairText = Caption("Caption", build.Transform, string.Empty, 60f, new Vector2(60f, 42f), new Vector2(460f, 90f));
        popup.RepairText.OutlineColor = PopupKit.DeepSun;
        var price = Pin("Price", build.Transform, Centre, new Vector2(60f, -50f), new Vector2(400f, 90f));
        popup.CostIcon = Icon(price, "UI/Coin", Centre, new Vector2(-95f, 0f), new Vector2(74f, 74f)).GameObject;
        popup.BuyCost = Caption("Cost", price, string.Empty, 64f, new Vector2(40f, 0f), new Vector2(200f, 86f), TextAnchor.MiddleLeft);

        popup.MissingCoins = Caption("MissingCoins", content, string.Empty, 58f, Bottom, new Vector2(0f, 450f), new Vector2(900f, 80f));
        popup.MissingCoins.OutlineColor = PopupKit.DeepBrick;
        popup.MissingCoins.GameObject.SetActive(false);

        var debug = Plate("DebugPanel", content, Bottom, new Vector2(0f, 480f), new Vector2(800f, 120f));
        popup.DebugPanel = debug.GameObject;
        popup.DebugText = Caption("DebugText", debug, string.Empty, 36f, Vector2.Zero, new Vector2(760f, 100f));
    });

    /// <summary>The selected combine's bars under the level plate: one row per stat, then what its parts still cost.</summary>
    private static CombineStatsPanel StatsCard(RectTransform content)
    {
        string[] names = ["Hit points", "Width", "Turning"];
        Color[] colours = [new(0.93f, 0.3f, 0.3f), PopupKit.Sun, PopupKit.Sky];
        var plate = Plate("Stats", content, Top, new Vector2(0f, -490f), new Vector2(640f, 262f));
        plate.GetComponent<Image>()!.CornerRadius = 40f;

        // A landscape window has no height for it above the combine: it stands at the top left, under the name's line.
        plate.GameObject.AddComponent<SideInWideWindows>();
        var panel = plate.GameObject.AddComponent<CombineStatsPanel>();
        var bars = new Image[names.Length];
        var values = new Text[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var y = -22f - (i * 58f);
            Caption(names[i], plate, names[i], 38f, TopLeft, new Vector2(28f, y), new Vector2(190f, 52f), TextAnchor.MiddleLeft);
            var track = Pin("Bar", plate, TopLeft, new Vector2(222f, y - 12f), new Vector2(250f, 28f));
            var back = track.GameObject.AddComponent<Image>();
            (back.Color, back.CornerRadius, back.RaycastTarget) = (new Color(0f, 0f, 0f, 0.35f), 14f, false);
            var fill = UiKit.Stretched("Fill", track).GameObject.AddComponent<Image>();
            (fill.Color, fill.CornerRadius, fill.RaycastTarget, fill.Type, fill.FillAmount) = (colours[i], 14f, false, ImageType.Filled, 0f);
            bars[i] = fill;
            values[i] = Caption("Value", plate, string.Empty, 38f, TopRight, new Vector2(-24f, y), new Vector2(140f, 52f), TextAnchor.MiddleRight);
        }

        panel.Bars = bars;
        panel.Values = values;
        panel.PartsLeft = Caption("PartsLeft", plate, string.Empty, 36f, Bottom, new Vector2(0f, 12f), new Vector2(600f, 48f));
        return panel;
    }
}
