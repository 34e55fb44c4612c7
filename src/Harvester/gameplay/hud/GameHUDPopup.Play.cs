using System.Numerics;
using Acre.Core;
using Acre.Tweening;
using Acre.UI;
using Events;
using Tamblor.Events;

namespace Popups;

/// <summary>
/// While the HUD shows a level being played, the on-screen stick takes the pointer, the hay bar shows beside the
/// counter and the cutting loop follows the harvest. When the combine stops (a won level's camera move, a wreck) all
/// three go — the bar shrinks away — and when it
/// drives again (a revive, the next level, a retry) all three come back, through one switch; the pause button, which
/// could do nothing meanwhile, goes and comes back with them (and is gone while an offer is open). The menu
/// never has any of them.
/// </summary>
public sealed partial class GameHUDPopup
{
    private const float HayBarFade = 0.2f;

    private Joystick? _joystick;
    private bool _listening;
    private bool _hayBarShown;
    private DriveSwitch? _drive;
    private bool _driving;
    private bool _offerOpen;

    /// <summary>The hay bar shows (the level is being played).</summary>
    public bool IsHayBarShown => _hayBarShown;

    /// <summary>
    /// An offer holds the level: the pause button goes for as long as it is open (it could only pause what already
    /// stands still), and comes back with the offer's end if the combine drives.
    /// </summary>
    public void SetOfferOpen(bool open)
    {
        _offerOpen = open;
        ShowPauseButton();
    }

    /// <summary>Switches the level scene's stick on or off, area and all; off it takes no presses and shows nothing.</summary>
    public static void SetJoystickLive(Joystick? joystick, bool live)
    {
        if (joystick == null || joystick.IsDestroyed)
        {
            return;
        }

        joystick.Enabled = live;
        if (joystick.GetComponent<Image>() is { } area)
        {
            area.RaycastTarget = live;
        }
    }

    private void BeginPlay()
    {
        if (!_listening)
        {
            _drive ??= new DriveSwitch(SetDriving);
            _drive.Listen(EventAggregator);
            EventAggregator.Add<CropCollected>(OnCropCollected);
            _listening = true;
        }

        SetDriving(true);
    }

    private void EndPlay()
    {
        if (_listening)
        {
            _drive?.Unlisten();
            EventAggregator.Remove<CropCollected>(OnCropCollected);
            _listening = false;
        }

        StopCuttingLoop();
        UpdateCutting();
        SetJoystickLive(FindJoystick(), false);
        HideHayBar();
        SetPeek(false);
    }

    /// <summary>Both halves of the pair: the stick, the hay bar, the cutting loop and the pause button go and come back together.</summary>
    private void SetDriving(bool driving)
    {
        _joystick = FindJoystick();
        SetJoystickLive(_joystick, driving);

        _driving = driving;
        ShowPauseButton();
        if (!driving)
        {
            StopCuttingLoop();
            HideHayBar();
            SetPeek(false);
            return;
        }

        if (!_hayBarShown)
        {
            StartCuttingLoop();
        }

        Tween.KillTweensOf(_hayTransform);
        _hayTransform.LocalScale = Vector3.One;
        _hayTransform.GameObject.SetActive(true);
        _hayBarShown = true;
    }

    // A won or wrecked level, or one an offer holds, has nothing to pause or to look over: the buttons would do nothing.
    private void ShowPauseButton()
    {
        _pauseButton?.GameObject.SetActive(_driving && !_offerOpen);
        _mapButton?.GameObject.SetActive(_driving && !_offerOpen);
    }

    private void HideHayBar()
    {
        _hayBarShown = false;
        var bar = _hayTransform;
        bar.TweenScale(0f, HayBarFade).SetEase(Ease.InBack).OnComplete(() => bar.GameObject.SetActive(false));
    }

    private Joystick? FindJoystick() =>
        _joystick is { IsDestroyed: false } ? _joystick : GameObject.FindObjectOfType<Joystick>();
}
