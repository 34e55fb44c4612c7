using Acre.Composition;
using Acre.Core;
using Acre.Platform;
using Managers;
using PopupSystem;
using Tamblor.GameStageSystem;
using Tamblor.PopupSystem;
using Tamblor.Utils;

namespace GameStage.Stages;

/// <summary>
/// The first stage: brings in the popups scene, hands its canvas to the popup manager, asks for consent on the first
/// run and then finishes, so the menu follows. It is entered once per run.
/// </summary>
public sealed class LoadingStage(PopupManager<PopupType> popupManager) : AbstractStageBase
{
    private readonly PopupManager<PopupType> _popupManager = popupManager;

    public override Enum StageId => StageName.Loading;

    /// <summary>Always the menu; writes are ignored.</summary>
    public override Enum NextStage
    {
        get => StageName.Meta;
        set { }
    }

    public override void Initialize(object? data)
    {
    }

    public override void Show() => SceneLoader.LoadSceneAsync(Scenes.Popups, LoadSceneMode.Additive).Completed += OnSceneLoaded;

    /// <summary>The stage controller never hides a stage, and this one has nothing to hide.</summary>
    public override void Hide() => throw new NotImplementedException("The loading stage is never hidden: the stage controller only de-initialises stages.");

    private void OnSceneLoaded(AsyncOperation operation)
    {
        _popupManager.SetMainCanvas(ProjectContext.Container.Resolve<MainCanvas>());

        // Any answer but 0 skips the question; only 1 (accepted) also opens the analytics gate at the entry point.
        if (PlayerPrefs.GetInt(AnalyticsConsent.Key, 0) != 0)
        {
            StageFinished(this, new StageCallbackEventArgs());
            return;
        }

        var consent = _popupManager.GetPopupByType(PopupType.GDPR);
        consent.OnClosePopup += OnConsentClosed;
        consent.Show();
    }

    private void OnConsentClosed() => StageFinished(this, new StageCallbackEventArgs());
}
