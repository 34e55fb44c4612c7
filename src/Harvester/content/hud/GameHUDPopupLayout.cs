using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Popups;

namespace Content;

/// <summary>
/// The HUD's template "Popups/GameHUDPopup": the level caption at the top centre, the row of hit-point pips under it,
/// the bale counter with its hay icon, the hay bar beside it, the pause button at the top
/// left, the map button at the top right, the note that hearts carried over, the "-1" of a counted hit and the pin
/// towards the last crops.
/// </summary>
public static class GameHUDPopupLayout
{
    public const string Path = "Popups/GameHUDPopup";

    public static readonly Vector2 HayBarSize = new(300f, 46f);

    /// <summary>Rings the map can show at once over the crops left.</summary>
    public const int MapRings = 48;

    private static readonly Color RingFill = new(1f, 0.2f, 0.55f, 0.12f);
    private static readonly Color RingEdge = new(1f, 0.12f, 0.5f, 1f);

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<GameHUDPopup>();
        var panel = UiKit.Stretched("Panel", root.Transform);
        popup.Panel = panel.GameObject;

        // The map's rings go first, under everything else the HUD draws.
        popup.FieldMarks = FieldRings(panel);

        // The caption, the pips and the counter hang from one bar at the top, which grows in wide windows.
        var top = new Vector2(0.5f, 1f);
        var bar = UiKit.Element("TopBar", panel, top, Vector2.Zero, new Vector2(1080f, 420f));
        bar.Pivot = top;
        bar.GameObject.AddComponent<GrowWithRoom>().Footprint = new Vector2(1080f, 1100f);
        popup.TopBar = bar;
        var caption = UiKit.Element("LevelNumber", bar, top, new Vector2(0f, -120f), new Vector2(760f, 110f));
        popup.LevelNumber = HudElements.Caption(caption, "Level 1", 84f);
        popup.LevelNumber.Ellipsis = true; // an own field's file name can be any length

        var pips = UiKit.Element("HpBar", bar, top, new Vector2(0f, -228f), new Vector2(720f, 96f));
        var row = pips.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        popup.HpBar = pips;

        // The counter and the hay bar share a row, so the top bar stays low and the field gets the height.
        var counter = UiKit.Element("Bales", bar, top, new Vector2(-165f, -338f), new Vector2(290f, 100f));
        HudElements.Plate(counter, HudElements.Night, 50f);
        popup.Counter = counter;
        HudElements.Icon(UiKit.Element("Hay", counter, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(84f, 84f)), "Hay", Color.White);
        popup.Progress = HudElements.Caption(UiKit.Element("Count", counter, new Vector2(0.5f, 0.5f), new Vector2(36f, 0f), new Vector2(190f, 90f)), "0/10", 62f);

        popup.HayTransform = HayBar(bar, out var fill);
        popup.HayProgress = fill;

        popup.PauseButton = MenuKit.TextButton("PauseButton", panel, "II", 64f, PopupKit.Sky, PopupKit.DeepSky, MenuKit.TopLeft, new Vector2(40f, -70f), new Vector2(130f, 130f), popup.PressPause);

        // It grows with the top bar in wide windows, away from its corner.
        popup.PauseButton.GameObject.AddComponent<GrowWithRoom>().Footprint = new Vector2(1080f, 1100f);

        // The map mirrors the pause button at the top right, growing with the top bar too.
        popup.MapButton = MenuKit.TextButton("MapButton", panel, "MAP", 46f, PopupKit.Sky, PopupKit.DeepSky, MenuKit.TopRight, new Vector2(-40f, -70f), new Vector2(150f, 130f), popup.PressMap);
        popup.MapButton.GameObject.AddComponent<GrowWithRoom>().Footprint = new Vector2(1080f, 1100f);
        popup.MapLook = new ButtonLook(PopupKit.Sky, PopupKit.DeepSky, "<b>MAP</b>");
        popup.BackLook = new ButtonLook(HudElements.Straw, HudElements.DeepStraw, "<b>BACK</b>");
        popup.CarriedHearts = CarriedNote(bar);
        popup.HitMarker = HitMark(panel);
        popup.WreckedBanner = WreckedTitle(panel);
        popup.LastCrops = LastCropsPin(panel);
    });

    /// <summary>The map's rings over the crops left: hot pink on the yellow crops and the green grass alike.</summary>
    private static FieldMarks FieldRings(RectTransform panel)
    {
        var holder = UiKit.Stretched("FieldMarks", panel);
        var marks = holder.GameObject.AddComponent<FieldMarks>();
        var rings = new RectTransform[MapRings];
        for (var i = 0; i < rings.Length; i++)
        {
            rings[i] = UiKit.Element("Ring" + i, holder, Vector2.Zero, new Vector2(-1000f, -1000f), new Vector2(FieldMarks.LeastSize, FieldMarks.LeastSize));
            var ring = HudElements.Plate(rings[i], RingFill, FieldMarks.LeastSize / 2f);
            ring.OutlineColor = RingEdge;
            ring.OutlineWidth = 7f;
            rings[i].GameObject.SetActive(false);
        }

        marks.Rings = rings;
        return marks;
    }

    /// <summary>The note under the counter that the hearts carried over from the last level.</summary>
    private static CarriedHearts CarriedNote(RectTransform bar)
    {
        // Two lines on a plate, so the whole note reads in the narrowest portrait window too.
        var rect = UiKit.Element("CarriedHearts", bar, new Vector2(0.5f, 1f), new Vector2(0f, -468f), new Vector2(900f, 116f));
        var note = rect.GameObject.AddComponent<CarriedHearts>();
        note.Plate = HudElements.Plate(rect, HudElements.Night, 38f);
        note.Text = HudElements.Caption(UiKit.Stretched("Text", rect), "", 36f);
        note.Text.Wrap = true;
        note.Text.ShrinkToFit = true;
        rect.GameObject.SetActive(false);
        return note;
    }

    /// <summary>"WRECKED!" across the middle, in the wrecked popup's brick red, while a revive waits.</summary>
    private static WreckedBanner WreckedTitle(RectTransform panel)
    {
        var rect = UiKit.Element("WreckedBanner", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 200f));
        var banner = rect.GameObject.AddComponent<WreckedBanner>();
        banner.Text = HudElements.Caption(UiKit.Stretched("Text", rect), "<b>WRECKED!</b>", 130f);
        banner.Text.Color = PopupKit.Brick;
        banner.Text.OutlineColor = Color.White;
        banner.Text.OutlineWidth = 8f;
        banner.Text.ShrinkToFit = true;
        rect.GameObject.SetActive(false);
        return banner;
    }

    /// <summary>The red "-1" that rises from the combine on a counted hit.</summary>
    private static HitMarker HitMark(RectTransform panel)
    {
        var rect = UiKit.Element("HitMarker", panel, Vector2.Zero, new Vector2(-1000f, -1000f), new Vector2(260f, 150f));
        var marker = rect.GameObject.AddComponent<HitMarker>();
        marker.Text = HudElements.Caption(rect, "<b>-1</b>", 120f);
        marker.Text.Color = PopupKit.Brick;
        marker.Text.OutlineColor = Color.White;
        marker.Text.OutlineWidth = 6f;
        return marker;
    }

    /// <summary>The pin at the screen's edge towards the last crops: a straw badge with a bale, and a tip of three dots.</summary>
    private static LastCropsPointer LastCropsPin(RectTransform panel)
    {
        var holder = UiKit.Stretched("LastCrops", panel);
        var pointer = holder.GameObject.AddComponent<LastCropsPointer>();
        var pin = UiKit.Element("Pin", holder, Vector2.Zero, new Vector2(-1000f, -1000f), new Vector2(130f, 130f));
        var tip = new RectTransform[3];
        for (var i = 0; i < tip.Length; i++)
        {
            var size = 44f - (i * 10f);
            tip[i] = UiKit.Element("Tip" + i, pin, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            var dot = HudElements.Plate(tip[i], HudElements.Straw, size / 2f);
            dot.OutlineColor = HudElements.DeepStraw;
            dot.OutlineWidth = 4f;
        }

        var badge = HudElements.Plate(UiKit.Stretched("Badge", pin), HudElements.Straw, 65f);
        badge.OutlineColor = HudElements.DeepStraw;
        badge.OutlineWidth = 6f;
        HudElements.Icon(UiKit.Element("Hay", pin, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f)), "Hay", Color.White);
        pointer.Pin = pin;
        pointer.Tip = tip;
        return pointer;
    }

    /// <summary>
    /// The bar beside the counter: a dark rounded track, the golden fill and a bale at its left end. Docked in the top
    /// bar, it is framed clear of the field with it, so it never covers the crops the combine is about to cut.
    /// </summary>
    private static RectTransform HayBar(RectTransform topBar, out Image fill)
    {
        var group = UiKit.Element("HayBar", topBar, new Vector2(0.5f, 1f), new Vector2(185f, -338f), HayBarSize);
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
