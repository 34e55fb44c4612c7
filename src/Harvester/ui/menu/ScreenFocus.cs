using Acre.Core;
using Acre.UI;
using PopupSystem;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// Where the keys' focus starts on each screen: its main way on, or the safe choice where a screen asks first — Play
/// or Build on the menu, Accept on the consent, Resume when paused, Stay when asked about leaving, Watch on an
/// offer, Next once a won level shows it, Menu after a lost one, Close on the small popups.
/// </summary>
public static class ScreenFocus
{
    /// <summary>The control the focus starts on, by name in the popup's layout; null when none is shown yet.</summary>
    public static Selectable? Default(AbstractPopupBase<PopupType> popup)
    {
        foreach (var name in DefaultNames(popup))
        {
            if (Find(popup.Transform, name) is { IsActiveAndEnabled: true, Interactable: true } control)
            {
                return control;
            }
        }

        return null;
    }

    private static readonly string[] Menu = ["Play", "Build"];
    private static readonly string[] Consent = ["AcceptButton"];

    // Nothing while the coins count: Enter then finishes the count, and Next takes the focus when it shows.
    private static readonly string[] Won = ["Next"];
    private static readonly string[] Lost = ["Menu"];
    private static readonly string[] Paused = ["ResumeButton"];
    private static readonly string[] Offer = ["WatchButton"];

    // A question with two answers starts on the one that changes nothing.
    private static readonly string[] Message = ["CancelButton", "OkButton"];
    private static readonly string[] Small = ["CloseButton"];

    private static string[] DefaultNames(AbstractPopupBase<PopupType> popup) => popup.Type switch
    {
        PopupType.Main => Menu,
        PopupType.GDPR => Consent,
        PopupType.Win => Won,
        PopupType.Lose => Lost,
        PopupType.Pause => Paused,
        PopupType.RV => Offer,
        PopupType.Message => Message,
        PopupType.Settings or PopupType.MyFields or PopupType.Album => Small,
        _ => [],
    };

    /// <summary>
    /// Whether a screen of <paramref name="type"/> hands the focus back when it closes: the small screens opened from
    /// another (settings, own fields, album) return it to the button that opened them; a question, an offer or an
    /// end-of-level screen leaves the screen under it on its default.
    /// </summary>
    public static bool HandsFocusBack(PopupType type) => type is PopupType.Settings or PopupType.MyFields or PopupType.Album;

    /// <summary>The first control named <paramref name="name"/> under <paramref name="root"/>, or null.</summary>
    public static Selectable? Find(Transform root, string name)
    {
        // Asked over a whole popup: an index loop, as a foreach over the children would box an enumerator at every level.
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name && child.GameObject.GetComponent<Selectable>() is { } control)
            {
                return control;
            }

            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
