using System.Numerics;
using Acre.Core;
using Acre.UI;
using Popups;

namespace Content;

/// <summary>The settings popup's template: a card with the camera-shake (vibration), sound and music switches, the volumes, the graphics quality and a close button. A click beside the card closes it too.</summary>
public static class SettingsPopupLayout
{
    public const string Path = "Popups/SettingsPopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<SettingsPopup>();
        var panel = PopupKit.Frame(popup, popup.HandleCloseButton);
        var card = PopupKit.Card(panel, new Vector2(860f, 1560f), "Settings");
        // On a desktop the vibration setting shakes the camera on a hit: the switch says so (its row and setting keep the name).
        popup.Vibrate = PopupKit.CheckRow(card, "Vibration", "UI/CameraShake", "Camera shake", new Vector2(0f, 560f), 720f, popup.OnVibrateChange);
        popup.Sound = PopupKit.CheckRow(card, "Sound", "UI/SoundOn", "Sound", new Vector2(0f, 400f), 720f, popup.OnSoundChange, offIcon: "UI/SoundOff");
        popup.Music = PopupKit.CheckRow(card, "Music", "UI/MusicOn", "Music", new Vector2(0f, 240f), 720f, popup.OnMusicChange, offIcon: "UI/MusicOff");
        popup.Volumes = VolumeRowsLayout.AddTo(card, new Vector2(0f, -20f), 720f);
        var graphics = GraphicsQualityRowLayout.AddTo(card, new Vector2(0f, -310f), 720f);
        var close = PopupKit.Button(card, "CloseButton", "<b>Close</b>", PopupKit.Sky, PopupKit.DeepSky, new Vector2(0f, -540f), new Vector2(460f, 140f), popup.HandleCloseButton, out _);
        VersionLabel.Add(card);

        // A wide window: the switches and the graphics on the left, the volumes and Close on the right.
        var shapes = card.GameObject.AddComponent<CardShapes>();
        shapes.Size = static (wide, _) => wide ? new Vector2(1640f, 1000f) : new Vector2(860f, 1560f);
        Place(shapes, card.Find("Title")!, new Vector2(0f, 740f), new Vector2(0f, 460f));
        Place(shapes, popup.Vibrate.Transform, new Vector2(0f, 560f), new Vector2(-400f, 260f));
        Place(shapes, popup.Sound.Transform, new Vector2(0f, 400f), new Vector2(-400f, 100f));
        Place(shapes, popup.Music.Transform, new Vector2(0f, 240f), new Vector2(-400f, -60f));
        Place(shapes, graphics.Transform, new Vector2(0f, -310f), new Vector2(-400f, -250f));
        Place(shapes, popup.Volumes.Transform, new Vector2(0f, -20f), new Vector2(400f, 135f));
        Place(shapes, close.Transform, new Vector2(0f, -540f), new Vector2(400f, -250f));
    });

    private static void Place(CardShapes shapes, Transform part, Vector2 tall, Vector2 wide) =>
        shapes.Place((RectTransform)part, (isWide, _) => isWide ? wide : tall);
}
