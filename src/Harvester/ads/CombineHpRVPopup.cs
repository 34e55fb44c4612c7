using Acre.Composition;
using Acre.Core;
using Data;
using Managers;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.PopupSystem;

namespace RV;

/// <summary>
/// The offer of a repair, a shield or a revive for a rewarded video. It shows the content of the offered kind, a
/// watch button, and the skip button beside it from the moment it opens: an offer never keeps the player waiting to
/// say no. Shown with a boxed <see cref="RVType"/>.
/// </summary>
public sealed class CombineHpRVPopup : AbstractPopupBase<PopupType>
{
    private const string OfferPlacement = "Default_Skip";

    private GameObject _hpState = null!;
    private GameObject _shieldState = null!;
    private GameObject _reviveState = null!;
    private GameObject _skipButton = null!;

    [Inject]
    private AdsFacade _adsFacade = null!;

    [Inject]
    private PopupManager<PopupType> _popupManager = null!;

    private RVType _rvType;

    public override PopupType Type => PopupType.RV;

    public RVType RvType => _rvType;

    public GameObject HpState
    {
        get => _hpState;
        set => _hpState = value;
    }

    public GameObject ShieldState
    {
        get => _shieldState;
        set => _shieldState = value;
    }

    public GameObject ReviveState
    {
        get => _reviveState;
        set => _reviveState = value;
    }

    public GameObject SkipButton
    {
        get => _skipButton;
        set => _skipButton = value;
    }

    protected override bool IsTopMost => true;

    /// <summary>The watch button: shows the offer's video, or says that none is ready (the offer stays open).</summary>
    public void ShowRW()
    {
        SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
        if (_adsFacade.IsAvailableVideo())
        {
            _adsFacade.ShowRewardedVideo(OfferPlacement);
        }
        else
        {
            _popupManager.ShowPopupByTypeAndArgs(PopupType.Message, RewardVideoController.NotReadyMessage());
        }
    }

    /// <summary>The skip button and close requests: reports the refusal, clicks and closes the offer.</summary>
    public override void HandleCloseButton()
    {
        switch (_rvType)
        {
            case RVType.Revive:
                AnalyticsManager.Instance.RevieveRVCancel();
                break;
            case RVType.Shield:
                AnalyticsManager.Instance.ShieldRVCancel();
                break;
            case RVType.Fix:
                AnalyticsManager.Instance.FixRVCancel();
                break;
        }

        SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
        base.HandleCloseButton();
    }

    protected override void OnShow(object? args)
    {
        _rvType = args is RVType type
            ? type
            : throw new ArgumentException($"The offer popup shows a boxed {nameof(RVType)}; it was given {args?.GetType().Name ?? "nothing"}.", nameof(args));
        _skipButton.SetActive(true);
        _hpState.SetActive(_rvType == RVType.Fix);
        _shieldState.SetActive(_rvType == RVType.Shield);
        _reviveState.SetActive(_rvType == RVType.Revive);
        base.OnShow(args);
    }
}
