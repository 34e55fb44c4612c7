using Acre.Core;
using Acre.Input;
using PopupSystem;
using RV;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// Esc (and the pad's right face button) is the back key. It closes the popup drawn on top, through that popup's own close handling, when the popup
/// has a close action a player would expect Esc to take: the settings, a message, the own fields, the album, the
/// rewarded-video offer once its skip button shows, and the pause popup (which resumes the level). Over a level's HUD
/// it pauses the level, as the P key does, which also resumes from the pause popup. It never closes the menu, the HUD,
/// the consent popup or the end-of-level screens, and a popup on top that it may not close shields those beneath it.
/// It sits on the canvas the popups live under.
/// </summary>
public sealed class BackKeyHandler : Behaviour
{
    /// <summary>Whether Esc may close <paramref name="popup"/> now.</summary>
    public static bool ClosesOnBack(IPopup<PopupType> popup) => popup.Type switch
    {
        PopupType.Settings or PopupType.Message or PopupType.MyFields or PopupType.Album or PopupType.Pause => true,
        PopupType.RV => popup is CombineHpRVPopup { SkipButton.ActiveSelf: true },
        _ => false,
    };

    /// <summary>Acts on one press of the back key; returns the popup it closed, or null. Over a level, it pauses.</summary>
    public IPopup<PopupType>? Back()
    {
        var top = ShownPopups.Top(Transform);
        if (top is GameHUDPopup hud)
        {
            hud.PressPause();
            return null;
        }

        if (top == null || !ClosesOnBack(top))
        {
            return null;
        }

        top.HandleCloseButton();
        return top;
    }

    /// <summary>The pause key: pauses a level, and resumes it from the pause popup.</summary>
    public void TogglePause()
    {
        switch (ShownPopups.Top(Transform))
        {
            case GameHUDPopup hud:
                hud.PressPause();
                break;
            case PausePopup pause:
                pause.PressResume();
                break;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.East))
        {
            Back();
        }
        else if (Input.GetKeyDown(Key.P))
        {
            TogglePause();
        }
    }
}
