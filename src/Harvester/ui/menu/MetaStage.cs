using System.Globalization;
using Acre.Core;
using Data;
using Events;
using Managers;
using OwnFields;
using Popups;
using PopupSystem;
using RV;
using Tamblor.Audio;
using Tamblor.Events;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using Tamblor.Utils;
using TamblorTool.Social;
using View;

namespace GameStage.Stages;

/// <summary>
/// The menu stage: the player looks at the selected combine, switches combines, builds the selected one step by step
/// with coins and starts a playthrough. It holds the menu's rules; <see cref="MainPopup"/> only shows the state and
/// turns presses into events or its Play notification. Every registration made while entering is undone on leaving,
/// so the same instance can be entered again after every level.
/// </summary>
public sealed class MetaStage(
    GameStatisticModel gameStatisticModel,
    PopupManager<PopupType> popupManager,
    EventAggregator eventAggregator,
    CombineEconomy combineEconomy,
    UserModel userModel,
    RewardVideoController rewardVideoController,
    OwnFieldChoice ownFields,
    RetryRequest retry) : AbstractStageBase
{
    /// <summary>How long the menu shows on the way from a wrecked level back into it.</summary>
    public const int RetryPauseMilliseconds = 300;

    private readonly RetryRequest _retry = retry;
    private readonly GameStatisticModel _gameStatisticModel = gameStatisticModel;
    private readonly PopupManager<PopupType> _popupManager = popupManager;
    private readonly EventAggregator _eventAggregator = eventAggregator;
    private readonly CombineEconomy _combineEconomy = combineEconomy;
    private readonly UserModel _userModel = userModel;
    private readonly RewardVideoController _rewardVideoController = rewardVideoController;
    private MainPopup _mainPopup = null!;

    public override Enum StageId => StageName.Meta;

    /// <summary>Always the level stage; writes are ignored.</summary>
    public override Enum NextStage
    {
        get => StageName.Gameplay;
        set { }
    }

    public override void Initialize(object? data)
    {
        _mainPopup = _popupManager.GetPopupByType<MainPopup>(PopupType.Main)
            ?? throw new InvalidOperationException($"The {PopupType.Main} popup must be a {nameof(MainPopup)}: check the template Popups/MainPopup.");
        _eventAggregator.Add<ChangeCombineEvent>(OnChangeCombineEvent);
        _eventAggregator.Add<BuyCombineEvent>(OnBuyCombineEvent);
        _eventAggregator.SendEvent(new ChangeGamplayState { IsMenu = true });
        SocialPlatform.Init();
        _mainPopup.SetTutorialState(false);
    }

    public override void Show()
    {
        _userModel.Save();
        _popupManager.ShowPopupByType(PopupType.Main);
        _mainPopup.Play += OnPlay;
        MusicPlayer.Play(MusicTrack.Menu);
        if (_retry.Take())
        {
            _ = RetryAfterTheMenuIsUp();
        }
    }

    /// <summary>
    /// The wrecked popup's Retry: the same level again, as if Play were pressed, once the road back has finished
    /// (the field is built behind the menu only after this stage has been entered).
    /// </summary>
    private async Task RetryAfterTheMenuIsUp()
    {
        await Acre.Core.MainThread.Delay(RetryPauseMilliseconds);
        if (_mainPopup.IsShowed)
        {
            OnPlay();
        }
    }

    public override void DeInitialize()
    {
        _mainPopup.Play -= OnPlay;
        _eventAggregator.Remove<ChangeCombineEvent>(OnChangeCombineEvent);
        _eventAggregator.Remove<BuyCombineEvent>(OnBuyCombineEvent);
        SceneLoader.UnloadSceneAsync(Scenes.Menu);
    }

    /// <summary>The stage controller only de-initialises stages; hiding the menu stage is not a thing it does.</summary>
    public override void Hide() => throw new NotImplementedException("The menu stage is never hidden: the stage controller de-initialises it instead.");

    /// <summary>Selects a neighbouring combine (wrapping at both ends) and stands its view where the old one stood.</summary>
    public void OnChangeCombineEvent(ChangeCombineEvent e)
    {
        var record = _userModel.GetCurrentCombine();
        var old = ViewGenerator.GetOrCreateItemView<CombineView>(record, true);
        var position = old.Transform.Position;
        var rotation = old.Transform.Rotation;
        ViewGenerator.ReleaseItemView(old);

        var user = _userModel.GetCurrentUser();
        user.SelectedIndex += e.Direction;
        _userModel.SetupDefaultCombine();

        // The record now carries the new name, so this is the new combine's view.
        var view = ViewGenerator.GetOrCreateItemView<CombineView>(record, true);
        view.SetStopState(true);
        view.SetPosition(position);
        view.Transform.Rotation = rotation;
        view.SetRepairLevel(user.SelectedCombine.RepairLevel);

        _popupManager.ShowPopupByType(PopupType.Main);
        _eventAggregator.SendEvent(new ChangeGamplayState { IsMenu = true });
    }

    /// <summary>Buys the selected combine's next build step when the coins suffice; otherwise nothing happens at all.</summary>
    public void OnBuyCombineEvent(BuyCombineEvent e)
    {
        var user = _userModel.GetCurrentUser();
        var selected = user.SelectedCombine;
        var price = _combineEconomy.GetCombineCost(selected.CombineName!, selected.RepairLevel);

        // A fully built combine has no price (its build button is hidden); nothing is bought then either.
        if (!int.TryParse(price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cost) || user.Gold < cost)
        {
            return;
        }

        SFXManager.PlayAudio("Purchase", AudioPlayMode.Overlay, 1f);
        user.Gold -= cost;
        BuySuccessAction();
    }

    /// <summary>
    /// Starts a playthrough: full hit points, the playthrough counted and announced, a shield offered now and then, and
    /// once that offer is answered, the level stage.
    /// </summary>
    public void OnPlay()
    {
        _popupManager.HidePopupByType(PopupType.Main);
        _userModel.SetupDefaultCombine();
        var general = _gameStatisticModel.GeneralStatistic;
        var session = _gameStatisticModel.SessionStatistic;
        general.StartPlaythroughCount++;
        session.PlaythroughStartTime = HostClock.UtcNow;
        general.LevelId = ownFields.UpcomingId(_userModel.GetCurrentCombine());
        _gameStatisticModel.Save();
        session.ResetPlaythroughSatestic();
        AnalyticsManager.Instance.StartPlaythrough();
        var offer = _rewardVideoController.TryFixOrShieldCombine(PlaceCall.Menu, _userModel.GetCurrentCombine());
        _ = StartAfter(offer);
    }

    /// <summary>
    /// Hands over to the level stage once the offer is answered, and never in the frame of the press: the press has
    /// done its share of the work (the menu gone, the playthrough saved), so the level's start gets a frame of its own.
    /// </summary>
    private async Task StartAfter(Task offer)
    {
        try
        {
            await offer;
        }
        catch (Exception e)
        {
            Acre.Platform.Log.Warning("The shield offer before a level failed: " + e);
        }

        // Posted, not awaited: the hand-over runs in the main thread's next phase whichever thread the answer came on.
        Acre.Core.MainThread.Post(() => StageFinished(this, new StageCallbackEventArgs()));
    }

    private void BuySuccessAction()
    {
        var selected = _userModel.GetCurrentUser().SelectedCombine;
        selected.RepairLevel++;
        selected.IsFullRepair = selected.RepairLevel >= _combineEconomy.GetCombineRepairLevels(selected.CombineName!);
        _popupManager.ShowPopupByType(PopupType.Main);
        ViewGenerator.GetOrCreateItemView<CombineView>(_userModel.GetCurrentCombine(), true).BuildStep(selected.RepairLevel);
        _userModel.SetupDefaultCombine();
        _userModel.Save();
    }
}
