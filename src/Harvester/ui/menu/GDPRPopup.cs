using Acre.Core;
using Acre.Platform;
using Acre.Rendering;
using Managers;
using PopupSystem;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// Asks for acceptance of the terms of service and the privacy policy on the first run. Its text links "terms" and
/// "policy" open the two pages; the accept button stores "gdpr" = 1 and closes it, which lets the loading stage finish.
/// </summary>
public sealed class GDPRPopup : AbstractPopupBase<PopupType>
{
    /// <summary>The consent preference: 0 or absent = not asked yet, 1 = accepted.</summary>
    public const string ConsentKey = "gdpr";

    public const string UICameraName = "UICamera";

    [Acre.Composition.Inject]
    private GameSettings _settings = null!;

    private Dictionary<string, Action> _actionsDictionary = [];
    private Camera? _camera;

    public override PopupType Type => PopupType.GDPR;

    /// <summary>The link actions of the current show, by link id.</summary>
    public IReadOnlyDictionary<string, Action> Actions => _actionsDictionary;

    /// <summary>The camera the text's links are measured with, found anew at every show; null when the scenes have none.</summary>
    public Camera? Camera => _camera;

    /// <summary>Bound to the accept button.</summary>
    public void OnAcceptClicked()
    {
        PlayerPrefs.SetInt(ConsentKey, 1);
        Hide();
    }

    protected override void OnShow()
    {
        _actionsDictionary = new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            ["terms"] = () => Application.OpenURL(_settings.TermsOfServiceUrl),
            ["policy"] = () => Application.OpenURL(_settings.PrivacyPolicyUrl),
        };
        _camera = Array.Find(GameObject.FindObjectsOfType<Camera>(), static c => c.Name == UICameraName);
    }
}
