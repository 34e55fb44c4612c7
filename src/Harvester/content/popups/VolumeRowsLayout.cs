/*
 * Builds the volume panel by walking the Rows table: each entry gets a caption, a slider and a
 * value text, and the slider and text are bound to that entry's setting on one shared VolumeRows
 * component. The settings layout keeps the returned component and moves the panel through its
 * transform.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Popups;
using Tamblor.Audio;

namespace Content;

/// <summary>The settings card's volumes: one panel with a slider row each for the master, the music and the sound effects, the last two named as the switches that turn them off.</summary>
public static class VolumeRowsLayout
{
    private const float RowHeight = 120f;

    /// <summary>
    /// The order here is the order on screen, from the top down. The setting's name also prefixes
    /// the object names, as in "MasterSlider".
    /// </summary>
    private static readonly (VolumeSetting Setting, string Caption)[] Rows =
    [
        (VolumeSetting.Master, "Master"), (VolumeSetting.Music, "Music"), (VolumeSetting.Effects, "Sound"),
    ];

    public static VolumeRows AddTo(Transform card, Vector2 position, float width)
    {
        // Three rows of 120 plus 30 of margin make a panel 390 high.
        var panel = PopupKit.At("Volumes", card, position, new Vector2(width, (RowHeight * Rows.Length) + 30f));
        var back = UiKit.Panel(panel, Color.White.WithAlpha(0.75f), UiKit.Bark.WithAlpha(0.3f), radius: 36f);
        back.ShadowColor = Color.Clear;
        var rows = panel.GameObject.AddComponent<VolumeRows>();
        for (var i = 0; i < Rows.Length; i++)
        {
            // Gives 120, 0 and -120 for the three rows. The 1 is the middle index, so with another
            // number of rows this must change or the rows sit off centre.
            var y = RowHeight * (1 - i);
            var (setting, caption) = Rows[i];
            PopupKit.Label(panel, setting + "Caption", caption, 50f, new Vector2((-width / 2f) + 150f, y), new Vector2(240f, 100f), TextAnchor.MiddleLeft);
            var slider = Slider(panel, setting + "Slider", new Vector2(10f, y), width - 480f);
            var value = PopupKit.Label(panel, setting + "Value", "", 44f, new Vector2((width / 2f) - 80f, y), new Vector2(130f, 100f), TextAnchor.MiddleRight);
            rows.Bind(setting, slider, value);
        }

        return rows;
    }

    /// <summary>A track with a green fill up to the value and a round handle; the hit area is taller than the track.</summary>
    private static Slider Slider(Transform parent, string name, Vector2 position, float width)
    {
        var rect = PopupKit.At(name, parent, position, new Vector2(width, 100f));
        // An invisible image makes the full 100-unit height catch the pointer, while the track is
        // only 26 high.
        rect.GameObject.AddComponent<Image>().Color = Color.Clear;

        // With the anchors spread to both sides below, a width of 0 means as wide as the parent.
        var track = UiKit.Element("Track", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 26f));
        (track.AnchorMin, track.AnchorMax) = (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        var trackImage = UiKit.Panel(track, UiKit.Bark.WithAlpha(0.2f), UiKit.Bark.WithAlpha(0.35f), radius: 13f);
        (trackImage.ShadowColor, trackImage.OutlineWidth, trackImage.RaycastTarget) = (Color.Clear, 3f, false);

        var fill = UiKit.Stretched("Fill", track);
        var fillImage = UiKit.Panel(fill, UiKit.Meadow, UiKit.DeepMeadow, radius: 13f);
        (fillImage.ShadowColor, fillImage.OutlineWidth, fillImage.RaycastTarget) = (Color.Clear, 3f, false);

        var handle = UiKit.Element("Handle", rect, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        var handleImage = UiKit.Panel(handle, Color.White, UiKit.DeepMeadow, radius: 36f);
        // The track, fill and handle all ignore the pointer, leaving the clear image on the
        // slider's own object to receive it.
        handleImage.RaycastTarget = false;

        var slider = rect.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        // Keeps the slider at full size while it is dragged.
        slider.PressedScale = 1f;
        (slider.Fill, slider.Handle) = (fill, handle);
        return slider;
    }
}
