using Acre.Core;
using Acre.Input;
using PopupSystem;
using RV;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// Esc is the back key. It closes the popup drawn on top, through that popup's own close handling, when the popup
/// has a close action a player would expect Esc to take: the settings, a message, the own fields, the album, and the rewarded-video offer once
/// its skip button shows. It never closes the menu, the HUD, the consent popup or the end-of-level screens, and a
/// popup on top that it may not close shields those beneath it. It sits on the canvas the popups live under.
/// </summary>
public sealed class BackKeyHandler : Behaviour
{
    /// <summary>Whether Esc may close <paramref name="popup"/> now.</summary>
    public static bool ClosesOnBack(IPopup<PopupType> popup) => popup.Type switch
    {
        PopupType.Settings or PopupType.Message or PopupType.MyFields or PopupType.Album => true,
        PopupType.RV => popup is CombineHpRVPopup { SkipButton.ActiveSelf: true },
        _ => false,
    };

    /// <summary>Acts on one press of the back key; returns the popup it closed, or null.</summary>
    public IPopup<PopupType>? Back()
    {
        if (TopShownPopup() is not { } top || !ClosesOnBack(top))
        {
            return null;
        }

        top.HandleCloseButton();
        return top;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Back();
        }
    }

    /// <summary>The shown popup drawn last: the popups' sibling order under the canvas is their drawing order.</summary>
    private IPopup<PopupType>? TopShownPopup()
    {
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].GameObject.GetComponent<AbstractPopupBase<PopupType>>() is { IsShowed: true } popup)
            {
                return popup;
            }
        }

        return null;
    }
}
