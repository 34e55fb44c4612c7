using System.Numerics;
using Acre.Core;
using Acre.Input;
using Acre.UI;
using PopupSystem;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// Plays every screen from the keyboard or a gamepad. On the popup drawn on top one control has the focus — the
/// screen's default (<see cref="ScreenFocus"/>) when it opens, or the control a small screen was opened from when
/// that closes — and wears a pulsing ring from the moment the screen shows until the pointer presses; Tab and
/// Shift+Tab, the arrows, the d-pad and the stick move it in reading order, and Enter, Space or the pad's bottom
/// button press it. On the menu left and right keep switching combines; on a focused slider they set its value. A
/// new screen takes no key while it grows in, nor one that was already down when it opened (see
/// <see cref="FocusKeyReader"/>); a hidden or not interactable control is never focused nor pressed. It sits on the
/// canvas the popups live under, beside the back key.
/// </summary>
public sealed class FocusKeys : Behaviour
{
    /// <summary>Keys wait this long after a screen opens: its card grows in meanwhile.</summary>
    public const float OpenQuietSeconds = 0.25f;

    /// <summary>
    /// Keys wait this long after a screen opens over a level (an offer, the wreck, the win): the arrows were steering
    /// a moment ago, and a player needs a moment to see that they no longer do.
    /// </summary>
    public const float OverLevelQuietSeconds = 0.5f;

    /// <summary>Keys wait this long after a screen's controls change under them (Next shown at the end of the coin count).</summary>
    public const float ChangeQuietSeconds = 0.4f;

    /// <summary>Stops whose middles lie this close in height (pixels) stand in one row.</summary>
    private const float RowTolerance = 8f;

    private readonly FocusKeyReader _keys = new();
    private readonly FocusRing _ring = new();
    private readonly List<Selectable> _found = [];
    private readonly List<Selectable> _order = [];
    private readonly List<ScreenAppear> _appearing = [];
    private bool _ringWanted;
    private AbstractPopupBase<PopupType>? _popup;
    private bool _popupShown;
    private int _keyStage;
    private Selectable? _focused;

    // The screen a small screen was opened from, and its focus then: handed back when the small one closes.
    private AbstractPopupBase<PopupType>? _returnTo;
    private Selectable? _returnFocus;

    /// <summary>The control the keys press now, or null (none shown yet, or the screen is still growing in).</summary>
    public Selectable? Focused => _focused != null && IsFocusable(_focused) && !ScreenAppearing(_focused.Transform) ? _focused : null;

    /// <summary>Whether the keys play the top screen now: false while a screen that just opened or changed holds them back.</summary>
    public bool TakesKeys => !_keys.IsQuiet && (_popup == null || !GrowingIn(_popup));

    /// <summary>Whether the ring is shown.</summary>
    public bool IsRingShown => _ring.IsShown;

    protected override void Update()
    {
        // Over a level the keys steer: the HUD has nothing to focus.
        var top = ShownPopups.Top(Transform) is { Type: not PopupType.GameHUD } screen ? screen : null;
        _keys.Update();
        TrackScreen(top);
        var switchSide = top?.Type == PopupType.Main ? _keys.Side() : 0;
        // A slider that has the arrow keys (focused, or pressed last) takes left and right for its value.
        var move = _keys.Move(allowSides: top?.Type != PopupType.Main && Slider.Current == null);
        var submit = _keys.Submit();

        // A screen opened or left by a key (Esc, P, the pad's back button) is played on by keys.
        var keyed = Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P) || Input.GetButtonDown(GamepadButton.East);
        if (switchSide != 0 || move.Step != 0 || submit || keyed)
        {
            _ringWanted = true;
        }
        else if (Input.PointerDown)
        {
            _ringWanted = false;
        }

        // A key that comes while the card still grows in is dropped, not kept for later.
        if (top != null && !GrowingIn(top))
        {
            if (switchSide != 0)
            {
                SwitchCombine(top, switchSide);
            }

            if (move.Step != 0)
            {
                Move(top, move.Step, move.Rows);
            }

            if (submit)
            {
                Press(top);
            }
        }

        _ring.Show(_ringWanted && _focused != null && IsFocusable(_focused) ? _focused : null);
    }

    /// <summary>
    /// A screen that opens (or opens again) starts on its default, or on what it handed to a small screen that now
    /// closed; a screen whose controls change starts on its default again; a focus that vanished goes back to it.
    /// </summary>
    private void TrackScreen(AbstractPopupBase<PopupType>? top)
    {
        var shown = top is { IsShowed: true };
        var stage = (top as IKeyScreen)?.KeyStage ?? 0;
        if (top != _popup || shown != _popupShown)
        {
            RememberReturn(_popup, _focused, top);
            var overLevel = _popup == null;
            _popup = top;
            _popupShown = shown;
            _keyStage = stage;
            Slider.Current?.Deselect();
            _focused = top == null ? null : TakeReturn(top);
            if (top != null)
            {
                _keys.HoldBack(overLevel ? OverLevelQuietSeconds : OpenQuietSeconds);
                _ringWanted = true;
            }
        }
        else if (stage != _keyStage)
        {
            _keyStage = stage;
            _focused = null;
            _keys.HoldBack(ChangeQuietSeconds);
            _ringWanted = true;
        }

        if (top != null && (_focused == null || !IsFocusable(_focused)))
        {
            _focused = ScreenFocus.Default(top) is { } first && IsFocusable(first) ? first : null;
        }
    }

    private void RememberReturn(AbstractPopupBase<PopupType>? from, Selectable? focus, AbstractPopupBase<PopupType>? to)
    {
        if (to == null)
        {
            _returnTo = null;
            _returnFocus = null;
        }
        else if (from != null && focus != null && ScreenFocus.HandsFocusBack(to.Type))
        {
            _returnTo = from;
            _returnFocus = focus;
        }
    }

    private Selectable? TakeReturn(AbstractPopupBase<PopupType> top)
    {
        if (top != _returnTo)
        {
            return null;
        }

        var focus = _returnFocus;
        _returnTo = null;
        _returnFocus = null;
        return focus != null && IsFocusable(focus) ? focus : null;
    }

    /// <summary>The menu's arrows by key: the combine changes, the focus stays (on Play, or Build where Play went).</summary>
    private static void SwitchCombine(AbstractPopupBase<PopupType> menu, int side)
    {
        if (ScreenFocus.Find(menu.Transform, side < 0 ? "Prev" : "Next") is Button arrow && IsFocusable(arrow))
        {
            arrow.Submit();
        }
    }

    private void Move(AbstractPopupBase<PopupType> top, int step, bool rows)
    {
        CollectFocusable(top);
        if (_order.Count == 0)
        {
            return;
        }

        var at = _focused == null ? -1 : _order.IndexOf(_focused);
        // The keys follow the ring: a slider pressed last with the pointer lets go of them too.
        Slider.Current?.Deselect();
        _focused = at < 0
            ? _order[step > 0 ? 0 : _order.Count - 1]
            : rows ? _order[RowStep(at, step)] : _order[(at + step + _order.Count) % _order.Count];
        (_focused as Slider)?.Select();
    }

    /// <summary>
    /// Up or down from the stop at <paramref name="at"/>: the nearest stop across in the row above or below (Next's
    /// row up to the Claim over it, not to Menu beside it), round to the far row at the end; in a single row they step along it.
    /// </summary>
    private int RowStep(int at, int step)
    {
        var from = Centre(_order[at]);
        var i = at;
        do
        {
            i = (i + step + _order.Count) % _order.Count;
        }
        while (i != at && SameRow(Centre(_order[i]), from));

        // One row only: up and down step along it.
        if (i == at)
        {
            return (at + step + _order.Count) % _order.Count;
        }

        // The row reached: of its stops, the one nearest across.
        var row = Centre(_order[i]);
        var best = i;
        for (var j = 0; j < _order.Count; j++)
        {
            var c = Centre(_order[j]);
            if (SameRow(c, row) && MathF.Abs(c.X - from.X) < MathF.Abs(Centre(_order[best]).X - from.X))
            {
                best = j;
            }
        }

        return best;
    }

    private static Vector2 Centre(Selectable control) => ((RectTransform)control.Transform).ScreenRect.Center;

    private static bool SameRow(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) <= RowTolerance;

    private void Press(AbstractPopupBase<PopupType> top)
    {
        if (top is IKeyScreen screen && screen.TakeSubmit())
        {
            return;
        }

        Focused?.Submit();
    }

    /// <summary>The popup's focusable controls in reading order: top to bottom, then left to right.</summary>
    private void CollectFocusable(AbstractPopupBase<PopupType> top)
    {
        top.Panel.GetComponentsInChildren(_found);
        _order.Clear();
        foreach (var control in _found)
        {
            if (IsFocusable(control))
            {
                _order.Add(control);
            }
        }

        _order.Sort(static (a, b) =>
        {
            var pa = Centre(a);
            var pb = Centre(b);
            return !SameRow(pa, pb) ? pb.Y.CompareTo(pa.Y) : pa.X.CompareTo(pb.X);
        });
    }

    private static bool IsFocusable(Selectable control) =>
        !control.IsDestroyed && control.IsActiveAndEnabled && control.Interactable && control.Transform is RectTransform;

    /// <summary>Whether any card of <paramref name="screen"/> is still growing in.</summary>
    private bool GrowingIn(AbstractPopupBase<PopupType> screen)
    {
        screen.Panel.GetComponentsInChildren(_appearing);
        foreach (var appear in _appearing)
        {
            if (appear.IsAppearing)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a screen around <paramref name="transform"/> is still growing in.</summary>
    private static bool ScreenAppearing(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScreenAppear>() is { IsAppearing: true })
            {
                return true;
            }
        }

        return false;
    }
}
