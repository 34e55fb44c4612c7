using System.Globalization;
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using Managers;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.PopupSystem;
using TamblorTool.Ads;

namespace Popups;

/// <summary>
/// Asks for acceptance of the terms of service and the privacy policy on the first run. Its text links "terms" and
/// "policy" open the two pages; the accept button stores "gdpr" = 1, tells the ad network that the player consents and
/// closes it, which lets the loading stage finish. Only accepting is consent: reading a page or touching the card is not.
/// </summary>
public sealed class GDPRPopup : AbstractPopupBase<PopupType>, IPointerClickHandler
{
    public const string UICameraName = "UICamera";

    public const string TermsLink = "terms";

    public const string PolicyLink = "policy";

    /// <summary>What a link says when no browser can be started: where its page is, to open by hand.</summary>
    public const string NoBrowserText = "No browser could be opened here. The page is at\n<b>{0}</b>";

    [Acre.Composition.Inject]
    private GameSettings _settings = null!;

    [Acre.Composition.Inject]
    private PopupManager<PopupType> _popupManager = null!;

    private Text _text = null!;
    private Dictionary<string, Action> _actionsDictionary = [];
    private Camera? _camera;

    public override PopupType Type => PopupType.GDPR;

    /// <summary>The consent text with the links "terms" and "policy", set by the template.</summary>
    public Text Text
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>The link actions of the current show, by link id.</summary>
    public IReadOnlyDictionary<string, Action> Actions => _actionsDictionary;

    /// <summary>The camera the text's links are measured with, found anew at every show; null when the scenes have none.</summary>
    public Camera? Camera => _camera;

    /// <summary>Bound to the accept button.</summary>
    public void OnAcceptClicked()
    {
        AnalyticsConsent.Give();
        AdNetwork.Current.SetConsent(true);
        if (ProjectContext.HasContainer && ProjectContext.Container.TryResolve<AnalyticsManager>(out var analytics))
        {
            analytics.OpenSessionOnConsent();
        }

        SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
        Hide();
    }

    /// <summary>Opens the page of the link under the pointer, if any.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        var link = _text.FindLinkAt(new Vector3(eventData.ClickPosition, 0f), _camera);
        if (link != -1 && _actionsDictionary.TryGetValue(_text.GetLinkId(link), out var open))
        {
            open();
        }
    }

    protected override void OnShow()
    {
        _actionsDictionary = new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            [TermsLink] = () => OpenPage(_settings.TermsOfServiceUrl),
            [PolicyLink] = () => OpenPage(_settings.PrivacyPolicyUrl),
        };
        _camera = Array.Find(GameObject.FindObjectsOfType<Camera>(), static c => c.Name == UICameraName);
    }

    private void OpenPage(string address)
    {
        if (!Application.OpenURL(address))
        {
            // A page shipped beside the game is named by its full path, the way a file manager or a browser's bar takes it.
            var shown = Application.Where(address) ?? address;
            _popupManager.ShowPopupByTypeAndArgs(PopupType.Message, new MessagePopupArgs { MessageText = string.Format(CultureInfo.InvariantCulture, NoBrowserText, shown) });
        }
    }
}
