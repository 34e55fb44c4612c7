using System.Globalization;
using System.Numerics;
using Acre.Async;
using Acre.Core;
using Acre.Platform;
using Data;
using Events;
using Managers;
using PopupSystem;
using RV;
using Tamblor.Audio;
using Tamblor.Events;
using Tamblor.PopupSystem;
using View;

namespace GameStage.Stages;

/// <summary>
/// The rules of obstacle hits: a counted hit costs a hit point, and the offer that may follow it — a repair at one
/// heart left, a revive at none, each once a level and never soon after another offer (<see cref="OfferSpacing"/>; a
/// revive waits out the quiet with the combine wrecked) — holds the level while it is open; at zero the lose popup
/// opens when no revive came of it.
/// </summary>
public sealed class HitRules
{
    /// <summary>A hit this soon (seconds) after the last one counted is ignored.</summary>
    public const double HitCooldown = 0.4;

    /// <summary>Milliseconds between a counted hit and the offer that follows it.</summary>
    public const int OfferDelayMilliseconds = 700;

    /// <summary>The sound of a counted hit.</summary>
    public const string CrashSound = "Crash";

    private const double ClockTolerance = 1e-6;

    // Milliseconds between looks at the clock while a wrecked combine waits for its revive.
    private const int WreckedPollMilliseconds = 100;
    private const string FenceMark = "fence";

    private readonly LevelRun _run;
    private readonly CombineDrive _drive;
    private readonly EventAggregator _eventAggregator;
    private readonly PopupManager<PopupType> _popupManager;
    private readonly RewardVideoController _rewardVideoController;
    private readonly GameStatisticModel _gameStatisticModel;
    private readonly GamePause _gamePause;
    private readonly OfferSpacing _spacing = new();
    private double _lastHitTime;

    public HitRules(
        LevelRun run,
        CombineDrive drive,
        PopupManager<PopupType> popupManager,
        RewardVideoController rewardVideoController,
        GameStatisticModel gameStatisticModel,
        GamePause gamePause,
        EventAggregator eventAggregator)
    {
        _run = run;
        _drive = drive;
        _eventAggregator = eventAggregator;
        _popupManager = popupManager;
        _rewardVideoController = rewardVideoController;
        _gameStatisticModel = gameStatisticModel;
        _gamePause = gamePause;
    }

    /// <summary>True while a hit-point offer made after a hit is open (the level waits, paused).</summary>
    public bool IsOfferOpen { get; private set; }

    public void Start()
    {
        IsOfferOpen = false;
        _spacing.StartLevel();
        _eventAggregator.Add<HitCombineEvent>(OnHitCombine);
    }

    public void Stop()
    {
        _gamePause.Release(this);
        _eventAggregator.Remove<HitCombineEvent>(OnHitCombine);
    }

    private static string PositionText(Vector3 p) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1})", p.X, p.Y, p.Z);

    /// <summary>A revived combine drives on from where it was wrecked — stick, hay bar and all — protected by a fresh grace period.</summary>
    private void Revive(CombineView combine)
    {
        _drive.Go(StopReason.Wrecked);
        combine.GetComponent<ObstacleHitReporter>()?.StartGrace();
    }

    private void OnHitCombine(HitCombineEvent e)
    {
        var now = Time.GameTimeAsDouble;
        // The clock sums float frame times: a hit the cooldown later can come out a hair short, and still counts.
        if (!_run.IsInPlay || now - _lastHitTime < HitCooldown - ClockTolerance)
        {
            return;
        }

        _lastHitTime = now;
        var record = _run.Record;
        record.CurrentHp--;
        _run.Hud.SetHp(record.CurrentHp);
        _run.Hud.ShowHit(record.CurrentHp);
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
            _drive.Stop(StopReason.Wrecked);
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
            while (_run.IsInPlay && _gamePause.IsPaused)
            {
                await MainThread.Delay(OfferDelayMilliseconds);
            }

            if (!_run.IsInPlay)
            {
                return;
            }

            var askAt = _spacing.AskAt(record.CurrentHp, Time.GameTimeAsDouble, _rewardVideoController.LastOfferAt);
            if (askAt is { } at && at > Time.GameTimeAsDouble)
            {
                await WreckedUntil(at);
            }

            if (!_run.IsInPlay)
            {
                return;
            }

            var offer = askAt != null
                ? _rewardVideoController.TryFixOrShieldCombine(PlaceCall.Game, record)
                : Task.CompletedTask;
            if (!offer.IsCompleted)
            {
                IsOfferOpen = true;
                _run.Hud.SetOfferOpen(true);
                _gamePause.Hold(this);
                try
                {
                    await offer;
                }
                finally
                {
                    _gamePause.Release(this);
                    IsOfferOpen = false;
                    _run.Hud.SetOfferOpen(false);
                }
            }

            if (!_run.IsInPlay)
            {
                return;
            }

            _run.Hud.SetHp(record.CurrentHp);
            if (record.CurrentHp <= 0)
            {
                Lose();
            }
            else if (wrecked)
            {
                Revive(CombineController.CombineView(record));
            }
        }
        catch (Exception ex)
        {
            Log.Warning("The offer after a hit failed: " + ex);
        }
    }

    /// <summary>A revive that must wait for the quiet after the last offer: the combine stands wrecked until game time <paramref name="at"/>.</summary>
    private async Task WreckedUntil(double at)
    {
        _drive.Stop(StopReason.Wrecked);
        _run.Hud.ShowWrecked(true);
        try
        {
            while (_run.IsInPlay && (Time.GameTimeAsDouble < at || _gamePause.IsPaused))
            {
                await MainThread.Delay(WreckedPollMilliseconds);
            }
        }
        finally
        {
            _run.Hud.ShowWrecked(false);
        }
    }

    private void Lose()
    {
        _run.End();
        _run.Hud.SetLastCrops(false);

        // Nothing drives on behind the lose popup, whatever the revives so far.
        _drive.Stop(StopReason.Lost);
        _popupManager.ShowPopupByType(PopupType.Lose);
        AnalyticsManager.Instance.PlaythroughEnd(_run.Bales.Count);
    }
}
