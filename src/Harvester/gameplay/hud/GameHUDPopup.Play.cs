using System.Numerics;
using Acre.Core;
using Acre.Tweening;
using Acre.UI;
using Events;
using Tamblor.Events;

namespace Popups;

/// <summary>
/// While the HUD shows a level being played, the on-screen stick takes the pointer and the hay bar rides above the
/// combine. When the combine stops (a won level's camera move, a wreck) both go: the bar shrinks away so it never
/// crosses the counter and banners as the camera pulls back, and the stick no longer answers drags. The menu never
/// has either.
/// </summary>
public sealed partial class GameHUDPopup
{
    private const float HayBarFade = 0.2f;

    private Joystick? _joystick;
    private bool _listening;
    private bool _hayBarShown;

    /// <summary>The hay bar rides above the combine (the level is being played).</summary>
    public bool IsHayBarShown => _hayBarShown;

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

    /// <summary>The combine drives again after it was stopped in the level (a revive): the stick and the hay bar come back.</summary>
    public void ResumePlay() => BeginPlay();

    private void BeginPlay()
    {
        if (!_listening)
        {
            EventAggregator.Add<StopCombineEvent>(OnStopCombine);
            EventAggregator.Add<CropCollected>(OnCropCollected);
            _listening = true;
        }

        StartCuttingLoop();

        _joystick = FindJoystick();
        SetJoystickLive(_joystick, true);
        Tween.KillTweensOf(_hayTransform);
        _hayTransform.LocalScale = Vector3.One;
        _hayTransform.GameObject.SetActive(true);
        _hayBarShown = true;
    }

    private void EndPlay()
    {
        if (_listening)
        {
            EventAggregator.Remove<StopCombineEvent>(OnStopCombine);
            EventAggregator.Remove<CropCollected>(OnCropCollected);
            _listening = false;
        }

        StopCuttingLoop();
        UpdateCutting();
        SetJoystickLive(FindJoystick(), false);
        HideHayBar();
        SetPeek(false);
    }

    private void OnStopCombine(StopCombineEvent e)
    {
        SetPeek(false);
        StopCuttingLoop();
        SetJoystickLive(_joystick, false);
        HideHayBar();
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
