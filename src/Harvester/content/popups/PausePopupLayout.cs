/*
 * Registers the builder of the pause popup: a titled card with three buttons, each bound to its
 * own PausePopup method. The backdrop is bound to PressResume as well, so a click beside the card
 * does the same as the Resume button.
 */
using System.Numerics;
using Acre.Core;
using Popups;

namespace Content;

/// <summary>The pause popup's template: a dimmed, frozen level behind a card with Resume, Settings and Menu. A click beside the card resumes.</summary>
public static class PausePopupLayout
{
    public const string Path = "Popups/PausePopup";

    public static void Register() => Resources.RegisterPrefab(Path, root =>
    {
        var popup = root.AddComponent<PausePopup>();
        var panel = PopupKit.Frame(popup, popup.PressResume);
        var card = PopupKit.Card(panel, new Vector2(860f, 900f), "Paused");
        card.GameObject.AddComponent<ScreenAppear>();
        // The three buttons are 150 high and 180 apart, which leaves gaps of 30; another button
        // needs the card's height and these offsets reworked.
        var resume = PopupKit.Button(card, "ResumeButton", "<b>Resume</b>", UiKit.Meadow, UiKit.DeepMeadow, new Vector2(0f, 160f), new Vector2(560f, 150f), popup.PressResume, out _);
        PopupKit.Icon(resume.Transform, "UI/Play", new Vector2(-200f, 0f), new Vector2(76f, 76f));
        var settings = PopupKit.Button(card, "SettingsButton", "<b>Settings</b>", PopupKit.Sky, PopupKit.DeepSky, new Vector2(0f, -20f), new Vector2(560f, 150f), popup.PressSettings, out _);
        PopupKit.Icon(settings.Transform, "UI/Gear", new Vector2(-200f, 0f), new Vector2(76f, 76f));
        PopupKit.Button(card, "MenuButton", "<b>Menu</b>", PopupKit.Brick, PopupKit.DeepBrick, new Vector2(0f, -200f), new Vector2(560f, 150f), popup.PressMenu, out _);
    });
}
