using Acre.Composition;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// The paused level: Resume, Settings and Menu. The settings take the pause card's place and hand it back when they
/// close; Menu asks first, because it ends the playthrough. Closing the popup (Esc) resumes.
/// </summary>
public sealed class PausePopup : AbstractPopupBase<PopupType>
{
    public const string LeaveQuestion = "Leave the level? This playthrough ends here.";

    [Inject]
    private IPausedLevel _levelPause = null!;

    [Inject]
    private PopupManager<PopupType> _popupManager = null!;

    public override PopupType Type => PopupType.Pause;

    public void PressResume()
    {
        Click();
        _levelPause.Resume();
    }

    public void PressSettings()
    {
        Click();
        var settings = _popupManager.GetPopupByType(PopupType.Settings);
        settings.OnClosePopup += ReturnFromSettings;
        Hide();
        _popupManager.ShowPopupByType(PopupType.Settings);
    }

    public void PressMenu()
    {
        Click();
        _popupManager.ShowPopupByTypeAndArgs(PopupType.Message, new MessagePopupArgs
        {
            MessageText = LeaveQuestion,
            IsOneButton = false,
            OkButtonText = "Menu",
            CancelButtonText = "Stay",
            OkButton = _levelPause.LeaveToMenu,
            IsOkDestructive = true,
        });
    }

    /// <summary>Esc and other close requests resume the level.</summary>
    public override void HandleCloseButton() => PressResume();

    private void ReturnFromSettings()
    {
        _popupManager.GetPopupByType(PopupType.Settings).OnClosePopup -= ReturnFromSettings;
        if (_levelPause.IsPausedByPlayer)
        {
            _popupManager.ShowPopupByType(PopupType.Pause);
        }
    }

    private static void Click() => SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
}
