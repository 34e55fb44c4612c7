using System.Numerics;
using Acre.Core;
using Acre.Input;
using Acre.Mathematics;
using Acre.UI;
using PopupSystem;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// Plays every screen from the keyboard or a gamepad. On the popup drawn on top one control has the focus — the
/// screen's default (<see cref="ScreenFocus"/>) when it opens — and wears a pulsing ring while the keys are in use;
/// Tab and Shift+Tab, the arrows, the d-pad and the stick move it in reading order, and Enter, Space or the pad's
/// bottom button press it. On the menu left and right keep switching combines; on a focused slider they set its value. A control that is hidden, not
/// interactable or still growing in with its screen is never focused nor pressed. Moving the pointer takes the ring
/// away. It sits on the canvas the popups live under, beside the back key.
/// </summary>
public sealed class FocusKeys : Behaviour
{
    private const float StickThreshold = 0.5f;

    /// <summary>How far the ring stands off its control's edge, in canvas units.</summary>
    private const float RingMargin = 18f;

    private static readonly Color RingColor = new(1f, 0.97f, 0.6f, 1f);

    private readonly List<Selectable> _found = [];
    private readonly List<Selectable> _order = [];
    private Vector2 _stick;
    private bool _keyboardActive;
    private Vector2 _pointer;
    private Image? _ring;
    private AbstractPopupBase<PopupType>? _popup;
    private bool _popupShown;
    private Selectable? _focused;

    /// <summary>The control the keys press now, or null (none shown yet, or the screen is still growing in).</summary>
    public Selectable? Focused => _focused != null && IsPressable(_focused) ? _focused : null;

    /// <summary>Whether the ring is shown (the keys are in use).</summary>
    public bool IsRingShown => _ring is { IsDestroyed: false, Enabled: true };

    protected override void Update()
    {
        // Over a level the keys steer: the HUD has nothing to focus.
        var top = ShownPopups.Top(Transform) is { Type: not PopupType.GameHUD } screen ? screen : null;
        TrackScreen(top);
        var switchSide = top?.Type == PopupType.Main ? ReadSide() : 0;
        // A slider that has the arrow keys (focused, or pressed last) takes left and right for its value.
        var move = ReadMove(allowSides: top?.Type != PopupType.Main && Slider.Current == null);
        var submit = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.South);

        // A screen opened or left by a key (Esc, P, the pad's back button) is played on by keys: its ring shows at once.
        var keyed = Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P) || Input.GetButtonDown(GamepadButton.East);
        if (switchSide != 0 || move != 0 || submit || keyed)
        {
            _keyboardActive = true;
        }
        else if (Input.PointerDown || PointerMoved())
        {
            _keyboardActive = false;
        }

        if (top != null)
        {
            if (switchSide != 0 && ScreenFocus.Find(top.Transform, switchSide < 0 ? "Prev" : "Next") is Button arrow && IsPressable(arrow))
            {
                arrow.Submit();
            }

            if (move != 0)
            {
                Move(top, move);
            }

            if (submit)
            {
                Press(top);
            }
        }

        ShowRing(_keyboardActive ? Focused : null);
    }

    /// <summary>A screen that opens (or opens again) starts on its default; a focus that vanished goes back to it.</summary>
    private void TrackScreen(AbstractPopupBase<PopupType>? top)
    {
        var shown = top is { IsShowed: true };
        if (top != _popup || shown != _popupShown)
        {
            _popup = top;
            _popupShown = shown;
            Slider.Current?.Deselect();
            _focused = null;
        }

        if (top != null && (_focused == null || !IsFocusable(_focused)))
        {
            _focused = ScreenFocus.Default(top) is { } first && IsFocusable(first) ? first : null;
        }
    }

    private void Move(AbstractPopupBase<PopupType> top, int step)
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
            : _order[(at + step + _order.Count) % _order.Count];
        (_focused as Slider)?.Select();
    }

    private void Press(AbstractPopupBase<PopupType> top)
    {
        if (Focused is { } control)
        {
            control.Submit();
        }
        else if (top is IKeySubmit screen && !ScreenAppearing(top.Transform))
        {
            screen.SubmitWithoutFocus();
        }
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
            var pa = ((RectTransform)a.Transform).ScreenRect.Center;
            var pb = ((RectTransform)b.Transform).ScreenRect.Center;
            return MathF.Abs(pa.Y - pb.Y) > 8f ? pb.Y.CompareTo(pa.Y) : pa.X.CompareTo(pb.X);
        });
    }

    private static bool IsFocusable(Selectable control) =>
        !control.IsDestroyed && control.IsActiveAndEnabled && control.Interactable && control.Transform is RectTransform;

    private static bool IsPressable(Selectable control) => IsFocusable(control) && !ScreenAppearing(control.Transform);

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

    private bool PointerMoved()
    {
        var moved = Vector2.DistanceSquared(Input.PointerPosition, _pointer) > 4f;
        _pointer = Input.PointerPosition;
        return moved;
    }

    /// <summary>-1 or 1 on the frame the menu's combine switch is asked for: left or right, A or D, the d-pad, the stick.</summary>
    private int ReadSide()
    {
        var stick = StickSide(GamepadAxis.LeftX, ref _stick.X);
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetButtonDown(GamepadButton.DPadLeft) || stick < 0)
        {
            return -1;
        }

        return Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D) || Input.GetButtonDown(GamepadButton.DPadRight) || stick > 0 ? 1 : 0;
    }

    /// <summary>-1 or 1 on the frame the focus is moved back or on; the sides count only off the menu.</summary>
    private int ReadMove(bool allowSides)
    {
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.Tab))
        {
            return shift ? -1 : 1;
        }

        var stickY = StickSide(GamepadAxis.LeftY, ref _stick.Y);
        if (Input.GetKeyDown(Key.Up) || Input.GetButtonDown(GamepadButton.DPadUp) || stickY > 0)
        {
            return -1;
        }

        if (Input.GetKeyDown(Key.Down) || Input.GetButtonDown(GamepadButton.DPadDown) || stickY < 0)
        {
            return 1;
        }

        if (!allowSides)
        {
            return 0;
        }

        var stickX = StickSide(GamepadAxis.LeftX, ref _stick.X);
        if (Input.GetKeyDown(Key.Left) || Input.GetButtonDown(GamepadButton.DPadLeft) || stickX < 0)
        {
            return -1;
        }

        return Input.GetKeyDown(Key.Right) || Input.GetButtonDown(GamepadButton.DPadRight) || stickX > 0 ? 1 : 0;
    }

    /// <summary>-1 or 1 on the frame the stick's axis crosses to a side, else 0; <paramref name="last"/> remembers the side.</summary>
    private static int StickSide(GamepadAxis axis, ref float last)
    {
        var value = Input.GetAxis(axis);
        var side = value > StickThreshold ? 1f : value < -StickThreshold ? -1f : 0f;
        var step = side != last ? (int)side : 0;
        last = side;
        return step;
    }

    private void ShowRing(Selectable? focused)
    {
        if (focused == null)
        {
            if (_ring != null)
            {
                _ring.Enabled = false;
            }

            return;
        }

        if (_ring == null || _ring.IsDestroyed)
        {
            var rect = new RectTransform();
            _ = new GameObject("FocusRing", rect);
            _ring = rect.GameObject.AddComponent<Image>();
            _ring.RaycastTarget = false;
            _ring.Color = Color.Clear;
            _ring.OutlineColor = RingColor;
        }

        var ring = (RectTransform)_ring.Transform;
        if (ring.Parent != focused.Transform)
        {
            ring.SetParent(focused.Transform, worldPositionStays: false);
            ring.Stretch(-RingMargin, -RingMargin, -RingMargin, -RingMargin);
            var size = ((RectTransform)focused.Transform).SizeDelta;
            _ring.CornerRadius = (MathF.Min(size.X, size.Y) / 2f) + RingMargin;
        }

        // A slow breath of the ring's width and glow, so the eye finds it without it shouting.
        var pulse = 0.5f + (0.5f * MathF.Sin(Time.UnscaledTime * 5f));
        _ring.OutlineWidth = 7f + (4f * pulse);
        _ring.OutlineColor = RingColor.WithAlpha(0.65f + (0.35f * pulse));
        _ring.Enabled = true;
    }
}
