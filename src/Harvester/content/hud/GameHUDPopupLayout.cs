using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Popups;

namespace Content;

/// <summary>
/// The HUD's template "Popups/GameHUDPopup": the level caption at the top centre, the row of hit-point pips under it,
/// the bale counter with its hay icon, and the hay bar group that floats above the combine.
/// </summary>
public static class GameHUDPopupLayout
{
    public const string Path = "Popups/GameHUDPopup";

    public static readonly Vector2 HayBarSize = new(300f, 46f);

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<GameHUDPopup>();
        var panel = UiKit.Stretched("Panel", root.Transform);
        popup.Panel = panel.GameObject;

        var top = new Vector2(0.5f, 1f);
        var caption = UiKit.Element("LevelNumber", panel, top, new Vector2(0f, -120f), new Vector2(760f, 110f));
        popup.LevelNumber = HudElements.Caption(caption, "Level 1", 84f);
        popup.LevelNumber.Ellipsis = true; // an own field's file name can be any length

        var pips = UiKit.Element("HpBar", panel, top, new Vector2(0f, -228f), new Vector2(720f, 96f));
        var row = pips.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        popup.HpBar = pips;

        var counter = UiKit.Element("Bales", panel, top, new Vector2(0f, -338f), new Vector2(290f, 100f));
        HudElements.Plate(counter, HudElements.Night, 50f);
        HudElements.Icon(UiKit.Element("Hay", counter, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(84f, 84f)), "Hay", Color.White);
        popup.Progress = HudElements.Caption(UiKit.Element("Count", counter, new Vector2(0.5f, 0.5f), new Vector2(36f, 0f), new Vector2(190f, 90f)), "0/10", 62f);

        popup.HayTransform = HayBar(panel, out var fill);
        popup.HayProgress = fill;
    });

    /// <summary>The bar that follows the combine: a dark rounded track, the golden fill and a bale at its left end.</summary>
    private static RectTransform HayBar(RectTransform panel, out Image fill)
    {
        var group = UiKit.Element("HayBar", panel, Vector2.Zero, new Vector2(-1000f, -1000f), HayBarSize);
        var track = UiKit.Stretched("Track", group);
        HudElements.Plate(track, HudElements.Night, 23f).OutlineWidth = 0f;
        var inner = UiKit.Stretched("Fill", group);
        inner.Stretch(left: 6f, right: 6f, top: 6f, bottom: 6f);
        fill = HudElements.Plate(inner, HudElements.Straw, 17f);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.OutlineColor = HudElements.DeepStraw;
        fill.OutlineWidth = 3f;
        HudElements.Icon(UiKit.Element("Bale", group, new Vector2(0f, 0.5f), new Vector2(-8f, 0f), new Vector2(72f, 72f)), "Hay", Color.White);
        return group;
    }
}
