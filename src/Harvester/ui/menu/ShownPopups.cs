using Acre.Core;
using PopupSystem;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>Which popup the player faces: the popups' sibling order under their canvas is their drawing order.</summary>
public static class ShownPopups
{
    /// <summary>The shown popup drawn last under <paramref name="canvas"/>, or null.</summary>
    public static AbstractPopupBase<PopupType>? Top(Transform canvas)
    {
        var children = canvas.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            // The steering hint floats over the level without being a screen of its own.
            if (children[i].GameObject.GetComponent<AbstractPopupBase<PopupType>>() is { IsShowed: true } popup and not TutorialPopup)
            {
                return popup;
            }
        }

        return null;
    }
}
