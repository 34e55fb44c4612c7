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
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using View;

namespace GameStage.Stages;

/// <summary>
/// The level logic. It turns the crop systems' reports into hay bales (<see cref="HayBales"/>) until ten of them win
/// the level, then pays the reward (<see cref="LevelPayout"/>) and plays the win sequence (<see cref="WinSequence"/>);
/// obstacle hits follow their own rules (<see cref="HitRules"/>). The gameplay stage starts and stops it for every
/// level.
/// </summary>
public sealed class CombineController
{
    private readonly EventAggregator _eventAggregator;
    private readonly PopupManager<PopupType> _popupManager;
    private readonly GameStatisticModel _gameStatisticModel;
    private readonly OwnFieldChoice _ownFields;
    private readonly OwnFieldAlbum _ownAlbum;
    private readonly Album _album;
    private readonly LevelRun _run = new();
    private readonly LevelPayout _payout;
    private readonly WinSequence _winSequence;
    private readonly HitRules _hits;
    private readonly CombineDrive _drive;

    // Game time, so a paused level does not count and the simulated clock of a headless run measures true.
    private double _levelStartTime;

    // Bales of the last won level: a double-coins reward may arrive after the player has already moved on.
    private int _wonBales;

    public CombineController(
        EventAggregator eventAggregator,
        PopupManager<PopupType> popupManager,
        UserModel userModel,
        RewardVideoController rewardVideoController,
        GameStatisticModel gameStatisticModel,
        GamePause gamePause,
        OwnFieldChoice ownFields,
        OwnFieldAlbum ownAlbum,
        Album album,
        CombineDrive drive)
    {
        _drive = drive;
        _eventAggregator = eventAggregator;
        _popupManager = popupManager;
        _gameStatisticModel = gameStatisticModel;
        _ownFields = ownFields;
        _ownAlbum = ownAlbum;
        _album = album;
        _payout = new LevelPayout(userModel);
        _winSequence = new WinSequence(eventAggregator, popupManager);
        _hits = new HitRules(_run, drive, popupManager, rewardVideoController, gameStatisticModel, gamePause, eventAggregator);
    }

    /// <summary>The hay bales of the current level; the gameplay stage releases them when it tears the level down.</summary>
    public List<IView> SessionView => _run.Bales.Thrown;

    /// <summary>True from the start of a level until it is won or lost: the time a player can pause it.</summary>
    public bool IsInPlay => _run.IsInPlay;

    /// <summary>True while a hit-point offer made after a hit is open (the level waits, paused).</summary>
    public bool IsOfferOpen => _hits.IsOfferOpen;

    /// <summary>Crops of the level still standing, as last reported.</summary>
    public int RemainingCrops => _run.Bales.RemainingCrops;

    /// <summary>Crops of the level when it started.</summary>
    public int TotalCrops => _run.Bales.TotalCrops;

    /// <summary>Crops per bale in this level.</summary>
    public int HayStep => _run.Bales.Step;

    /// <summary>Starts a level of <paramref name="totalCrops"/> crops with the combine of <paramref name="data"/>.</summary>
    public void Initialize(CombineGameData data, int totalCrops)
    {
        var bales = _run.Bales;
        bales.Thrown.Clear();
        LoadWhatAHarvestThrows();
        var hud = Hud();

        var combine = CombineView(data);
        hud.SetCombineView(combine);
        _drive.Start();
        combine.Initialize(data);

        bales.Start(data, hud, totalCrops);
        _levelStartTime = Time.GameTimeAsDouble;
        _run.Start(data, hud);
        bales.ShowProgress(false);

        _eventAggregator.Add<CropCollected>(OnCropCollected);
        _hits.Start();
        _eventAggregator.Add<WinDoubleCoinsEvent>(OnWinDoubleCoins);
    }

    public void Denitialize()
    {
        _run.End();
        _eventAggregator.Remove<CropCollected>(OnCropCollected);
        _hits.Stop();
        _eventAggregator.Remove<WinDoubleCoinsEvent>(OnWinDoubleCoins);
    }

    /// <summary>The player left the level from the pause menu: the playthrough ends as a lost level's does, back to the menu.</summary>
    public void LeaveLevel()
    {
        if (!_run.IsInPlay)
        {
            return;
        }

        _run.End();
        _drive.Stop(StopReason.Left);
        AnalyticsManager.Instance.PlaythroughEnd(_run.Bales.Count);
        _eventAggregator.SendEvent(new GoToMenuEvent());
    }

    /// <summary>The combine of <paramref name="data"/> as it stands in the level.</summary>
    internal static CombineView CombineView(CombineGameData data) => ViewGenerator.GetOrCreateItemView<CombineView>(data, true);

    /// <summary>The bale and its straw effects are built before play: the first bale would otherwise build them mid-level, a hitch and a heap of garbage.</summary>
    private static void LoadWhatAHarvestThrows()
    {
        foreach (var path in (ReadOnlySpan<string>)[HayBales.HayStackPath, HayBales.HaySpawnPath, WinSequence.HayExplosionPath])
        {
            _ = Resources.Load<GameObject>(path);
        }
    }

    private GameHUDPopup Hud() => (GameHUDPopup)_popupManager.GetPopupByType(PopupType.GameHUD);

    private void OnCropCollected(CropCollected e)
    {
        var bales = _run.Bales;
        if (!bales.Harvest(e.TotalCount))
        {
            return;
        }

        var record = _run.Record;
        if (bales.AreAllThrown && record.CurrentHp >= 1)
        {
            Win(record, bales);
        }

        bales.ShowProgress(_run.IsInPlay);
    }

    private void Win(CombineGameData record, HayBales bales)
    {
        _run.End();
        // An own field pays and counts like a level but leaves the level order where it was.
        var own = _ownFields.Playing;
        var streak = record.TotalPassedLevels;
        if (own == null)
        {
            record.PassLevel();
        }
        else
        {
            _ownFields.Won();
            record.OwnField = null;
        }

        RecordInAlbum(own, record);
        _drive.Stop(StopReason.Won);

        // The win is heard the moment it happens; the fanfare follows with the popup.
        SFXManager.PlayAudio("LevelComplete", AudioPlayMode.Overlay, 1f);
        AnalyticsManager.Instance.LevelWin();
        _wonBales = bales.Count;
        var gold = _payout.PayWin(bales.Count);
        _winSequence.Play(record, bales.Thrown, gold, LevelPayout.DoubleCoinsReward(bales.Count, record.TotalPassedLevels), streak, own?.Art);
        _eventAggregator.SendEvent(new LevelEndEvent());
    }

    private void RecordInAlbum(OwnField? own, CombineGameData record)
    {
        var seconds = Time.GameTimeAsDouble - _levelStartTime;
        if (own != null)
        {
            // Off the frame: the album's copy is a small picture written once a win.
            _ownAlbum.KeepInBackground(own);
        }

        _album.RecordWin(own?.Id ?? record.CurrentLevel.ToString(CultureInfo.InvariantCulture), seconds, _gameStatisticModel.SessionStatistic.Crashes_in_level);
    }

    /// <summary>The double-coins video was watched: the extra coins are paid and shown in the win popup if it is still open.</summary>
    private void OnWinDoubleCoins(WinDoubleCoinsEvent e) =>
        _winSequence.ShowClaim(_payout.PayDoubleCoins(_wonBales, _run.Record.TotalPassedLevels));
}
