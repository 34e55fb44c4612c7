using System.Globalization;
using System.Numerics;
using Acre.Async;
using Acre.Core;
using Acre.Platform;
using Acre.Rendering;
using Acre.Tweening;
using Data;
using Events;
using Popups;
using PopupSystem;
using Tamblor.Events;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;

namespace GameStage.Stages;

/// <summary>
/// What follows a won level: the bales rise into the sky and burst, the field celebrates, then the win popup opens
/// with the coins earned; a double-coins reward watched later counts up again in the open popup.
/// </summary>
public sealed class WinSequence
{
    public const string HayExplosionPath = "VFX/HayExplosion";
    public const string LevelArtPath = "LevelsArt/ArtLevel";

    private readonly EventAggregator _eventAggregator;
    private readonly PopupManager<PopupType> _popupManager;
    private WinPopupData _shownWin;

    public WinSequence(EventAggregator eventAggregator, PopupManager<PopupType> popupManager)
    {
        _eventAggregator = eventAggregator;
        _popupManager = popupManager;
    }

    /// <summary>Starts the sequence of the level won with <paramref name="record"/>'s combine. Nothing waits for it.</summary>
    public void Play(CombineGameData record, IReadOnlyList<IView> bales, int gold, int doubleGold, int streak, Sprite? ownArt) =>
        _ = Run(record, bales, gold, doubleGold, streak, ownArt);

    /// <summary>
    /// The double-coins reward of <paramref name="extra"/> coins was paid: the win popup, if still open, counts up the
    /// level's coins again, now with the claim in them, with no second offer; its next button goes on from there.
    /// </summary>
    public void ShowClaim(int extra)
    {
        if (!_popupManager.IsPopupShowed(PopupType.Win))
        {
            // The reward came after the player had already taken the next level: it is paid, but no level is skipped.
            return;
        }

        _shownWin = new WinPopupData(_shownWin.Gold + extra, true) { Streak = _shownWin.Streak, Sprite = _shownWin.Sprite };
        _popupManager.ShowPopupByTypeAndArgs(PopupType.Win, _shownWin);
    }

    private async Task Run(CombineGameData record, IReadOnlyList<IView> bales, int gold, int doubleGold, int streak, Sprite? ownArt)
    {
        try
        {
            await Celebrate(record, bales, gold, doubleGold, streak, ownArt);
        }
        catch (Exception e)
        {
            // Nobody awaits the sequence, so its failure would otherwise vanish with the task.
            Log.Warning("The win sequence stopped: " + e);
        }
    }

    private async Task Celebrate(CombineGameData record, IReadOnlyList<IView> bales, int gold, int doubleGold, int streak, Sprite? ownArt)
    {
        var top = CombineController.CombineView(record).WorldPosition + (Vector3.UnitY * 10f);
        foreach (var view in bales)
        {
            // The flight belongs to the tween: gravity would drag a falling bale against it.
            HayBales.Freeze(view);
            view.Transform.TweenPosition(top, 1.5f).SetEase(Ease.InOutQuart);
        }

        await MainThread.Delay(1000);
        foreach (var view in bales)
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
}
