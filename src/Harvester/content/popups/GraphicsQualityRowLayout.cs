/*
 * Builds the row under a given card and returns its GraphicsQualityRow, whose transform the
 * settings layout uses to move the whole row between its tall and wide shapes. The component is
 * added before the button because its OnClick is the button's handler.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Popups;

namespace Content;

/// <summary>The graphics quality row of the settings card: a caption, the note under it, and the button that steps the quality.</summary>
public static class GraphicsQualityRowLayout
{
    public static GraphicsQualityRow AddTo(Transform card, Vector2 position, float width)
    {
        var row = PopupKit.At("Graphics", card, position, new Vector2(width, 150f));
        var back = UiKit.Panel(row, Color.White.WithAlpha(0.75f), UiKit.Bark.WithAlpha(0.3f), radius: 36f);
        back.ShadowColor = Color.Clear;
        var quality = row.GameObject.AddComponent<GraphicsQualityRow>();
        PopupKit.Label(row, "Caption", "Graphics", 58f, new Vector2(-170f, 18f), new Vector2(width - 420f, 80f), TextAnchor.MiddleLeft);
        // At a width of 720 the note spans x = -350 to 50 and stops just where the button begins,
        // so it is kept to one line.
        quality.Note = PopupKit.Label(row, "Note", "", 30f, new Vector2(-150f, -44f), new Vector2(width - 320f, 44f), TextAnchor.MiddleLeft);
        quality.Note.Wrap = false;
        PopupKit.Button(row, "QualityButton", "<b>Auto</b>", PopupKit.Sky, PopupKit.DeepSky, new Vector2((width / 2f) - 170f, 0f), new Vector2(280f, 110f), quality.OnClick, out var caption);
        quality.Caption = caption;
        return quality;
    }
}
