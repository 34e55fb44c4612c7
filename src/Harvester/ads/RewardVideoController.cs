using Acre.Core;
using Data;
using Events;
using Managers;
using PopupSystem;
using Tamblor.Events;
using Tamblor.PopupSystem;

namespace RV;

/// <summary>
/// The game's rewarded-video flows over the ads facade: doubling a level's coins, and offering the combine a repair,
/// a shield or a revive. The reward actions waiting for a video are run, once, when the facade reports a reward;
/// watched videos are counted in the playthrough statistics and reported to analytics.
/// </summary>
public sealed class RewardVideoController
{
    private const string DoubleCoinsPlacement = "Default";
    private const string NotReadyText = "Ad not ready yet";

    private readonly AdsFacade _adsFacade;
    private readonly PopupManager<PopupType> _popupManager;
    private readonly EventAggregator _eventAggregator;
    private readonly GameStatisticModel _gameStatisticModel;
    private Action? _rewardAction;
    private AsyncAwaitHelper _asyncAwaitHelper = new();
    private int _shieldCounter;

    public RewardVideoController(AdsFacade adsFacade, PopupManager<PopupType> popupManager, EventAggregator eventAggregator, GameStatisticModel gameStatisticModel, GameSettings settings)
    {
        _adsFacade = adsFacade;
        _popupManager = popupManager;
        _eventAggregator = eventAggregator;
        _gameStatisticModel = gameStatisticModel;
        AdsAppKey = settings.AdsAppKey;
        _adsFacade.Initialize(AdsAppKey);
        _adsFacade.TryLoadVideo();
        _adsFacade.RewardedEvent += AdsFacadeOnRewardedEvent;
    }

    /// <summary>The game's application key with the ad network (a setting).</summary>
    public string AdsAppKey { get; }

    /// <summary>Shield opportunities seen so far, from the menu and the level together.</summary>
    public int ShieldCounter => _shieldCounter;

    /// <summary>True while a reward action waits for a video to pay out.</summary>
    public bool HasPendingReward => _rewardAction != null;

    /// <summary>The "Ad not ready yet" message both flows show when no video is available.</summary>
    public static MessagePopupArgs NotReadyMessage() => new() { MessageText = NotReadyText, OkButtonText = "Ok" };

    /// <summary>
    /// Shows a video that doubles the level's coins, or says that none is ready. A doubling already waiting for an
    /// earlier video that closed without pay is not added again, so one watched video never pays twice.
    /// </summary>
    public void TryGetDoubleCoins()
    {
        if (!_adsFacade.IsAvailableVideo())
        {
            _popupManager.ShowPopupByTypeAndArgs(PopupType.Message, NotReadyMessage());
            return;
        }

        _rewardAction -= DoubleCoinsReward;
        _rewardAction += DoubleCoinsReward;
        _adsFacade.ShowRewardedVideo(DoubleCoinsPlacement);
    }

    /// <summary>Game time at which the last repair, shield or revive offer opened; null before the first.</summary>
    public double? LastOfferAt { get; private set; }

    /// <summary>
    /// Offers the combine a repair, a shield or a revive when <see cref="DecideOffer"/> says so, and completes when the
    /// offer popup closes; at once when there is no offer.
    /// </summary>
    public async Task TryFixOrShieldCombine(PlaceCall place, CombineGameData combine)
    {
        _asyncAwaitHelper = new AsyncAwaitHelper();
        _asyncAwaitHelper.AddAwaitReference();
        if (DecideOffer(place, combine) is not { } type)
        {
            return;
        }

        _asyncAwaitHelper.AddAwaitReference();
        LastOfferAt = Time.GameTimeAsDouble;
        _popupManager.ShowPopupByTypeAndArgs(PopupType.RV, type);
        _rewardAction += () => FixShieldReviveReward(combine, type);
        var popup = _popupManager.GetPopupByType(PopupType.RV);

        // One subscription across offers: a second one would release the next offer's helper twice.
        popup.OnClosePopup -= OnOnClosePopup;
        popup.OnClosePopup += OnOnClosePopup;
        _asyncAwaitHelper.Release();
        await _asyncAwaitHelper;
    }

    /// <summary>
    /// The offer rule. In the menu, a player with three playthroughs or more is offered a shield every third time. In a
    /// level, a shielded combine gets nothing, a wrecked one a revive, a damaged one a repair, and one at full hit
    /// points a shield every third time (the count then starts again). Both places share the shield count.
    /// </summary>
    internal RVType? DecideOffer(PlaceCall place, CombineGameData combine)
    {
        switch (place)
        {
            case PlaceCall.Menu:
                if (_gameStatisticModel.GeneralStatistic.StartPlaythroughCount < 3)
                {
                    return null;
                }

                return ++_shieldCounter % 3 == 0 ? RVType.Shield : null;
            case PlaceCall.Game:
                if (combine.CurrentHp > combine.MaxHP)
                {
                    return null;
                }

                if (combine.CurrentHp == 0)
                {
                    return RVType.Revive;
                }

                if (combine.CurrentHp == combine.MaxHP)
                {
                    if (++_shieldCounter % 3 != 0)
                    {
                        return null;
                    }

                    _shieldCounter = 0;
                    return RVType.Shield;
                }

                return RVType.Fix;
            default:
                return null;
        }
    }

    private void AdsFacadeOnRewardedEvent()
    {
        _rewardAction?.Invoke();
        _rewardAction = null;
    }

    private void DoubleCoinsReward()
    {
        var session = _gameStatisticModel.SessionStatistic;
        session.PlaythroughAdsCount++;
        session.PlaythroughDoublecoinsAds++;
        AnalyticsManager.Instance.WatchDoubleCoinsRV();
        _eventAggregator.SendEvent(new WinDoubleCoinsEvent());
    }

    private void FixShieldReviveReward(CombineGameData combine, RVType type)
    {
        IncreaseStatistic(type);
        combine.CurrentHp++;
        _popupManager.HidePopupByType(PopupType.RV);
    }

    private void IncreaseStatistic(RVType type)
    {
        var session = _gameStatisticModel.SessionStatistic;
        switch (type)
        {
            case RVType.Fix:
                session.PlaythroughFixAds++;
                break;
            case RVType.Shield:
                session.PlaythroughSheildAds++;
                break;
            case RVType.Revive:
                session.PlaythroughReviveAds++;
                break;
        }

        session.PlaythroughAdsCount++;
        AnalyticsManager.Instance.WatchRVEvent(type);
    }

    private void OnOnClosePopup()
    {
        _asyncAwaitHelper.Release();
        _rewardAction = null;
    }
}
