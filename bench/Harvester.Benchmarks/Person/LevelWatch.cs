using Acre.Composition;
using Acre.Core;
using Data;
using GameStage.Stages;
using PopupSystem;
using Tamblor.PopupSystem;

namespace Harvester.Benchmarks.Person;

/// <summary>
/// Watches a run from outside, frame by frame, and writes down each level as the player went through it: when its
/// tries started and ended, the hearts lost, the offers that opened, the revives, when the last bale began.
/// </summary>
public sealed class LevelWatch
{
    private readonly List<LevelOutcome> _done = [];
    private CombineController? _controller;
    private UserModel? _user;
    private PopupManager<PopupType>? _popups;
    private bool _inPlay;
    private bool _offerOpen;
    private int _lastHp;
    private int _passedAtStart;
    private double _tryStart;
    private double? _lastBaleStart;
    private Current? _current;

    public IReadOnlyList<LevelOutcome> Done => _done;

    /// <summary>Game seconds the level now being played has taken so far, its lost tries included.</summary>
    public double CurrentSeconds => _current is { } c ? c.Seconds + (_inPlay ? Time.GameTimeAsDouble - _tryStart : 0) : 0;

    public void Frame()
    {
        if (!Resolve())
        {
            return;
        }

        var record = _user!.GetCurrentCombine();
        var now = Time.GameTimeAsDouble;
        var inPlay = _controller!.IsInPlay;
        if (inPlay && !_inPlay)
        {
            if (_current == null || _current.Level != record.CurrentLevel)
            {
                _current = new Current(record.CurrentLevel, _controller.TotalCrops, _controller.TotalCrops - (_controller.HayStep * HayBales.PerLevel));
            }

            _tryStart = now;
            _passedAtStart = record.PassedLevel;
            _lastBaleStart = null;
            _lastHp = record.CurrentHp;
        }

        var offer = _popups!.IsPopupShowed(PopupType.RV);
        if (offer && !_offerOpen && _current != null)
        {
            _current.Offers++;
        }

        _offerOpen = offer;
        if (inPlay && _current != null)
        {
            if (record.CurrentHp < _lastHp)
            {
                _current.Hits += _lastHp - record.CurrentHp;
            }
            else if (record.CurrentHp > _lastHp && _lastHp == 0)
            {
                _current.Revives++;
            }

            _lastHp = record.CurrentHp;
            // The bales thrown this level: the crop counts may still be the last level's in its first frame.
            if (_lastBaleStart == null && HayBales.IsLastBale(_controller.SessionView.Count, HayBales.PerLevel))
            {
                _lastBaleStart = now;
            }
        }

        if (!inPlay && _inPlay && _current != null)
        {
            _current.Seconds += now - _tryStart;
            var won = record.PassedLevel > _passedAtStart;
            if (won)
            {
                var lastBale = _lastBaleStart is { } start ? now - start : 0;
                _done.Add(new LevelOutcome(_current.Level, true, _current.Seconds, lastBale, _current.Hits, _current.Offers, _current.Revives, _current.Losses, _current.Crops, _current.Spare));
                _current = null;
            }
            else
            {
                _current.Losses++;
            }
        }

        _inPlay = inPlay;
    }

    /// <summary>The level being played when the run stopped, as not won.</summary>
    public LevelOutcome? Unfinished() => _current is { } c
        ? new LevelOutcome(c.Level, false, CurrentSeconds, 0, c.Hits, c.Offers, c.Revives, c.Losses, c.Crops, c.Spare)
        : null;

    private bool Resolve()
    {
        if (_controller != null)
        {
            return true;
        }

        if (!ProjectContext.HasContainer)
        {
            return false;
        }

        var container = ProjectContext.Container;
        if (!container.TryResolve<CombineController>(out var controller) || !container.TryResolve<UserModel>(out var user) || !container.TryResolve<PopupManager<PopupType>>(out var popups))
        {
            return false;
        }

        (_controller, _user, _popups) = (controller, user, popups);
        return true;
    }

    private sealed class Current(int level, int crops, int spare)
    {
        public int Level { get; } = level;

        public int Crops { get; } = crops;

        public int Spare { get; } = spare;

        public double Seconds { get; set; }

        public int Hits { get; set; }

        public int Offers { get; set; }

        public int Revives { get; set; }

        public int Losses { get; set; }
    }
}
