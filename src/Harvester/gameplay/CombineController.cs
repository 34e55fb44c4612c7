using System.Globalization;
using System.Numerics;
using Acre.Async;
using Acre.Core;
using Acre.Physics;
using Acre.Platform;
using Acre.Rendering;
using Acre.Tweening;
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
/// The level logic. It turns the crop systems' reports into harvest progress — every tenth of the field becomes a hay
/// bale thrown out of the combine, and ten bales win the level — pays the reward, plays the win sequence and opens the
/// win popup. It also pays the double-coins reward and keeps the rules of obstacle hits (hit points, the lose popup).
/// The gameplay stage starts and stops it for every level.
/// </summary>
public sealed class CombineController
{
    /// <summary>Bales that win a level.</summary>
    public const int HayPerLevel = 10;

    /// <summary>A hit this soon (seconds) after the last one counted is ignored.</summary>
    public const double HitCooldown = 0.4;

    private const double ClockTolerance = 1e-6;

    public const string HayStackPath = "Crops/HayStack";
    public const string HaySpawnPath = "VFX/HaySpawn";
    public const string HayExplosionPath = "VFX/HayExplosion";
    public const string LevelArtPath = "LevelsArt/ArtLevel";

    /// <summary>Milliseconds between a counted hit and the offer that follows it.</summary>
    public const int OfferDelayMilliseconds = 700;

    /// <summary>The sound of a counted hit.</summary>
    public const string CrashSound = "Crash";

    private const string FenceMark = "fence";

    private readonly EventAggregator _eventAggregator;
    private readonly PopupManager<PopupType> _popupManager;
    private readonly UserModel _userModel;

    // Kept for the rewarded-video offers of the hit rules; the double-coins reward reaches this class as an event.
    private readonly RewardVideoController _rewardVideoController;
    private readonly GameStatisticModel _gameStatisticModel;
    private readonly GamePause _gamePause;
    private readonly OwnFieldChoice _ownFields;
    private readonly OwnFieldAlbum _ownAlbum;
    private readonly Album _album;

    private int _totalCount;
    private int _collectedCount;
    private GameHUDPopup? _gameHud;
    private CombineGameData? _combineData;
    private int _hayStep;
    private int _hayCounter;
    private double _lastHitTime;

    // Game time, so a paused level does not count and the simulated clock of a headless run measures true.
    private double _levelStartTime;

    // Bales of the last won level: a double-coins reward may arrive after the player has already moved on.
    private int _wonBales;
    private WinPopupData _shownWin;
    private int _hayNeed;

    // The counter's texts "0/10" to "10/10", made once per level: the crop report comes every frame.
    private string[] _progressTexts = [];

    public CombineController(
        EventAggregator eventAggregator,
        PopupManager<PopupType> popupManager,
        UserModel userModel,
        RewardVideoController rewardVideoController,
        GameStatisticModel gameStatisticModel,
        GamePause gamePause,
        OwnFieldChoice ownFields,
        OwnFieldAlbum ownAlbum,
        Album album)
    {
        _eventAggregator = eventAggregator;
        _popupManager = popupManager;
        _userModel = userModel;
        _rewardVideoController = rewardVideoController;
        _gameStatisticModel = gameStatisticModel;
        _gamePause = gamePause;
        _ownFields = ownFields;
        _ownAlbum = ownAlbum;
        _album = album;
    }

    /// <summary>The hay bales of the current level; the gameplay stage releases them when it tears the level down.</summary>
    public List<IView> SessionView { get; } = [];

    /// <summary>True from the start of a level until it is won or lost: the time a player can pause it.</summary>
    public bool IsInPlay { get; private set; }

    /// <summary>True while a hit-point offer made after a hit is open (the level waits, paused).</summary>
    public bool IsOfferOpen { get; private set; }

    /// <summary>Crops of the level still standing, as last reported.</summary>
    public int RemainingCrops => _totalCount - _collectedCount;

    /// <summary>Crops of the level when it started.</summary>
    public int TotalCrops => _totalCount;

    /// <summary>Crops per bale in this level.</summary>
    public int HayStep => _hayStep;

    /// <summary>Coins a won level pays for <paramref name="bales"/> bales: 20 each and 10 more.</summary>
    public static int WinReward(int bales) => (bales * 20) + 10;

    /// <summary>Coins the double-coins video adds after a level with <paramref name="bales"/> bales, with <paramref name="totalPassedLevels"/> levels passed.</summary>
    public static int DoubleCoinsReward(int bales, int totalPassedLevels) => bales * (totalPassedLevels + 1) * 10;

    /// <summary>Starts a level of <paramref name="totalCrops"/> crops with the combine of <paramref name="data"/>.</summary>
    public void Initialize(CombineGameData data, int totalCrops)
    {
        SessionView.Clear();
        LoadWhatAHarvestThrows();
        _combineData = data;
        _gameHud = Hud();

        var combine = CombineView(data);
        combine.SetStopState(false);
        _gameHud.SetCombineView(combine);
        combine.Initialize(data);

        _hayNeed = HayPerLevel;
        _progressTexts = [.. Enumerable.Range(0, _hayNeed + 1).Select(ProgressText)];
        _totalCount = totalCrops;
        _collectedCount = 0;
        _levelStartTime = Time.GameTimeAsDouble;
        _hayStep = totalCrops / HayPerLevel;
        _hayCounter = 0;
        _gameHud.SetProgress(_progressTexts[0], ProgressFill());
        IsInPlay = true;
        IsOfferOpen = false;
        _gameHud.SetLastCrops(false);

        _eventAggregator.Add<CropCollected>(OnCropCollected);
        _eventAggregator.Add<HitCombineEvent>(OnHitCombine);
        _eventAggregator.Add<WinDoubleCoinsEvent>(OnWinDoubleCoins);
    }

    public void Denitialize()
    {
        IsInPlay = false;
        _gamePause.Release(this);
        _eventAggregator.Remove<CropCollected>(OnCropCollected);
        _eventAggregator.Remove<HitCombineEvent>(OnHitCombine);
        _eventAggregator.Remove<WinDoubleCoinsEvent>(OnWinDoubleCoins);
    }

    /// <summary>The bale and its straw effects are built before play: the first bale would otherwise build them mid-level, a hitch and a heap of garbage.</summary>
    private static void LoadWhatAHarvestThrows()
    {
        foreach (var path in (ReadOnlySpan<string>)[HayStackPath, HaySpawnPath, HayExplosionPath])
        {
            _ = Resources.Load<GameObject>(path);
        }
    }

    private static CombineView CombineView(CombineGameData data) => ViewGenerator.GetOrCreateItemView<CombineView>(data, true);

    private static string PositionText(Vector3 p) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1})", p.X, p.Y, p.Z);

    private GameHUDPopup Hud() => (GameHUDPopup)_popupManager.GetPopupByType(PopupType.GameHUD);

    private string ProgressText(int bales) => bales.ToString(CultureInfo.InvariantCulture) + "/" + _hayNeed.ToString(CultureInfo.InvariantCulture);

    private float ProgressFill() => (_collectedCount - (_hayStep * _hayCounter)) / (float)_hayStep;

    private void OnCropCollected(CropCollected e)
    {
        var collected = _totalCount - e.TotalCount;
        if (collected == _collectedCount || _hayCounter >= _hayNeed)
        {
            return;
        }

        _collectedCount = collected;
        VibrationManager.HapticVibrate();
        var record = _combineData!;
        // A field of fewer than ten crops has no bale to earn.
        if (_hayStep > 0 && _collectedCount / _hayStep > _hayCounter)
        {
            _hayCounter++;
            ThrowBale();
        }

        if (_hayCounter >= _hayNeed && record.CurrentHp >= 1)
        {
            IsInPlay = false;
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
            _eventAggregator.SendEvent(new StopCombineEvent());

            // The win is heard the moment it happens; the fanfare follows with the popup.
            SFXManager.PlayAudio("LevelComplete", AudioPlayMode.Overlay, 1f);
            AnalyticsManager.Instance.LevelWin();
            _wonBales = _hayCounter;
            var gold = WinReward(_hayCounter);
            _userModel.GetCurrentUser().AddGold(gold);
            _userModel.Save();
            _ = WinSequence(gold, DoubleCoinsReward(_hayCounter, record.TotalPassedLevels), streak, own?.Art);
            _eventAggregator.SendEvent(new LevelEndEvent());
        }

        _gameHud!.SetProgress(_progressTexts[_hayCounter], ProgressFill());
        _gameHud.SetLastCrops(IsInPlay && IsLastBale(_hayCounter, _hayNeed));
    }

    /// <summary>The last crops are shown once what is left to harvest for the win fits in one bale.</summary>
    public static bool IsLastBale(int bales, int balesNeeded) => bales >= balesNeeded - 1;

    /// <summary>A bale flies up and backwards out of the combine, with a puff of straw above it.</summary>
    private void ThrowBale()
    {
        var combine = CombineView(_combineData!);
        var bale = ViewGenerator.GetOrCreateItemView<IView>(HayStackPath, true);
        var spawn = ViewGenerator.GetOrCreateItemView<IView>(HaySpawnPath, true);
        var position = combine.WorldPosition;
        bale.SetPosition(position + (Vector3.UnitY * 2f));
        spawn.SetPosition(position + (Vector3.UnitY * 3f));
        bale.Transform.Rotation = combine.Transform.Rotation;
        if (Body(bale) is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = (Vector3.UnitY * 3f) - (combine.Transform.Forward * 3f);
        }

        SessionView.Add(bale);
        _gameHud?.FlyBale();
    }

    private static Rigidbody? Body(IView bale) => bale.Transform.GameObject.GetComponentInChildren<Rigidbody>();

    /// <summary>The bales rise into the sky and burst, the field celebrates, then the win popup opens. Nothing waits for it.</summary>
    private void RecordInAlbum(OwnField? own, CombineGameData record)
    {
        var seconds = Time.GameTimeAsDouble - _levelStartTime;
        if (own != null)
        {
            // Off the frame: the album's copy is a small picture written once a win.
            _ = Task.Run(() => _ownAlbum.Keep(own));
        }

        _album.RecordWin(own?.Id ?? record.CurrentLevel.ToString(CultureInfo.InvariantCulture), seconds, _gameStatisticModel.SessionStatistic.Crashes_in_level);
    }

    private async Task WinSequence(int gold, int doubleGold, int streak, Sprite? ownArt)
    {
        try
        {
            await PlayWinSequence(gold, doubleGold, streak, ownArt);
        }
        catch (Exception e)
        {
            // Nobody awaits the sequence, so its failure would otherwise vanish with the task.
            Log.Warning("The win sequence stopped: " + e);
        }
    }

    private async Task PlayWinSequence(int gold, int doubleGold, int streak, Sprite? ownArt)
    {
        var record = _combineData!;
        var top = CombineView(record).WorldPosition + (Vector3.UnitY * 10f);
        foreach (var view in SessionView)
        {
            // The flight belongs to the tween: gravity would drag a falling bale against it.
            if (Body(view) is { } body)
            {
                body.IsKinematic = true;
                body.Velocity = Vector3.Zero;
            }

            view.Transform.TweenPosition(top, 1.5f).SetEase(Ease.InOutQuart);
        }

        await MainThread.Delay(1000);
        foreach (var view in SessionView)
        {
            ViewGenerator.ReleaseItemView(view);
        }

        var explosion = ViewGenerator.GetOrCreateItemView<IView>(HayExplosionPath, true);
        explosion.SetPosition(top);
        await MainThread.Delay(300);
        _eventAggregator.SendEvent(new WinVFXEvent());
        await MainThread.Delay(2000);
        var art = ownArt ?? Resources.Load<Sprite>(LevelArtPath + record.CurrentLevel.ToString(CultureInfo.InvariantCulture));
        _shownWin = new WinPopupData(gold, false) { Streak = streak, Sprite = art, DoubleGold = doubleGold };
        _popupManager.ShowPopupByTypeAndArgs(PopupType.Win, _shownWin);
    }

    /// <summary>
    /// The double-coins video was watched: the extra coins are paid, and the win popup counts up the level's coins
    /// again, now with the claim in them, with no second offer; its next button goes on from there.
    /// </summary>
    private void OnWinDoubleCoins(WinDoubleCoinsEvent e)
    {
        var extra = DoubleCoinsReward(_wonBales, _combineData!.TotalPassedLevels);
        _userModel.GetCurrentUser().AddGold(extra);
        _userModel.Save();
        if (!_popupManager.IsPopupShowed(PopupType.Win))
        {
            // The reward came after the player had already taken the next level: it is paid, but no level is skipped.
            return;
        }

        _shownWin = new WinPopupData(_shownWin.Gold + extra, true) { Streak = _shownWin.Streak, Sprite = _shownWin.Sprite };
        _popupManager.ShowPopupByTypeAndArgs(PopupType.Win, _shownWin);
    }

    /// <summary>The player left the level from the pause menu: the playthrough ends as a lost level's does, back to the menu.</summary>
    public void LeaveLevel()
    {
        if (!IsInPlay)
        {
            return;
        }

        IsInPlay = false;
        _eventAggregator.SendEvent(new StopCombineEvent());
        AnalyticsManager.Instance.PlaythroughEnd(_hayCounter);
        _eventAggregator.SendEvent(new GoToMenuEvent());
    }

    private void OnHitCombine(HitCombineEvent e)
    {
        var now = Time.GameTimeAsDouble;
        // The clock sums float frame times: a hit the cooldown later can come out a hair short, and still counts.
        if (!IsInPlay || now - _lastHitTime < HitCooldown - ClockTolerance)
        {
            return;
        }

        _lastHitTime = now;
        var record = _combineData!;
        record.CurrentHp--;
        _gameHud!.SetHp(record.CurrentHp);
        _gameHud.ShowHit(record.CurrentHp);
        SFXManager.PlayAudio(CrashSound, AudioPlayMode.Overlay, 1f);
        _gameStatisticModel.SessionStatistic.AddCrush();
        var position = PositionText(e.Position);
        if (e.Name.Contains(FenceMark, StringComparison.Ordinal))
        {
            AnalyticsManager.Instance.FenceCrash(e.Name, position);
        }
        else
        {
            AnalyticsManager.Instance.ObstacleCrash(e.Name, position);
        }

        if (record.CurrentHp == 0 && _gameStatisticModel.SessionStatistic.PlaythroughReviveAds == 0)
        {
            _eventAggregator.SendEvent(new StopCombineEvent());
        }

        _ = AfterHit(record);
    }

    /// <summary>
    /// The offer after a counted hit: a repair, a shield or — at zero hit points — a revive, with the level paused while
    /// it is open. At zero the lose popup opens only when no revive came of it.
    /// </summary>
    private async Task AfterHit(CombineGameData record)
    {
        try
        {
            var wrecked = record.CurrentHp <= 0;

            // The player sees the hit land (the "-1", the heart, the bounce) before an offer covers the level.
            await MainThread.Delay(OfferDelayMilliseconds);
            while (IsInPlay && _gamePause.IsPaused)
            {
                await MainThread.Delay(OfferDelayMilliseconds);
            }

            if (!IsInPlay)
            {
                return;
            }

            var offer = _rewardVideoController.TryFixOrShieldCombine(PlaceCall.Game, record);
            if (!offer.IsCompleted)
            {
                IsOfferOpen = true;
                _gamePause.Hold(this);
                try
                {
                    await offer;
                }
                finally
                {
                    _gamePause.Release(this);
                    IsOfferOpen = false;
                }
            }

            if (!IsInPlay)
            {
                return;
            }

            _gameHud!.SetHp(record.CurrentHp);
            if (record.CurrentHp <= 0)
            {
                Lose();
            }
            else if (wrecked)
            {
                Revive(CombineView(record));
            }
        }
        catch (Exception ex)
        {
            Log.Warning("The offer after a hit failed: " + ex);
        }
    }

    private void Lose()
    {
        IsInPlay = false;
        _gameHud!.SetLastCrops(false);

        // Nothing drives on behind the lose popup, whatever the revives so far.
        _eventAggregator.SendEvent(new StopCombineEvent());
        _popupManager.ShowPopupByType(PopupType.Lose);
        AnalyticsManager.Instance.PlaythroughEnd(_hayCounter);
    }

    /// <summary>A revived combine drives on from where it was wrecked, protected by a fresh grace period.</summary>
    private static void Revive(CombineView combine)
    {
        combine.SetStopState(false);
        combine.GetComponent<ObstacleHitReporter>()?.StartGrace();
    }
}
