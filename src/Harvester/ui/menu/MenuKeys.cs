using System.Numerics;
using Acre.Core;
using Acre.Input;
using Acre.Mathematics;
using Acre.UI;
using PopupSystem;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// Plays the screens from the keyboard or a gamepad: on the menu the arrows (A/D, the d-pad, the left stick) switch
/// combines through the arrow buttons, and Enter, Space or the pad's bottom button press the screen's main button —
/// Play or Build on the menu, Accept on the consent popup, Next (else Menu) after a won level, Menu after a lost
/// one. The main button wears a pulsing ring while the keys are in use; moving the pointer takes it away. It acts
/// only for the popup drawn on top and sits on the canvas the popups live under, beside the back key.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    private const float StickThreshold = 0.5f;

    /// <summary>How far the ring stands off its button's edge, in canvas units.</summary>
    private const float RingMargin = 18f;

    private static readonly Color RingColor = new(1f, 0.97f, 0.6f, 1f);

    private static readonly string[] MainMenuButtons = ["Play", "Build"];
    private static readonly string[] ConsentButtons = ["AcceptButton"];
    private static readonly string[] WinButtons = ["Next", "Menu"];
    private static readonly string[] LoseButtons = ["Menu"];

    private int _stickSide;
    private bool _keyboardActive;
    private Vector2 _pointer;
    private Image? _ring;

    /// <summary>The buttons that Enter presses on a popup, by their names in its layout, the first one shown wins.</summary>
    private static string[] MainButtonNames(PopupType type) => type switch
    {
        PopupType.Main => MainMenuButtons,
        PopupType.GDPR => ConsentButtons,
        PopupType.Win => WinButtons,
        PopupType.Lose => LoseButtons,
        _ => [],
    };

    /// <summary>The button Enter presses now, or null.</summary>
    public Button? MainButton() =>
        ShownPopups.Top(Transform) is { } top ? FirstShown(top.Transform, MainButtonNames(top.Type)) : null;

    protected override void Update()
    {
        var top = ShownPopups.Top(Transform);
        var main = top != null ? FirstShown(top.Transform, MainButtonNames(top.Type)) : null;
        var step = top?.Type == PopupType.Main ? ReadStep() : 0;
        var submit = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.South);

        if (step != 0 || submit)
        {
            _keyboardActive = true;
        }
        else if (Input.PointerDown || PointerMoved())
        {
            _keyboardActive = false;
        }

        if (step != 0 && top != null)
        {
            FirstShown(top.Transform, [step < 0 ? "Prev" : "Next"])?.Submit();
        }
        else if (submit)
        {
            main?.Submit();
        }

        ShowRing(_keyboardActive ? MainButton() : null);
    }

    private static Button? FirstShown(Transform root, string[] names)
    {
        foreach (var name in names)
        {
            if (Find(root, name) is { } button && button.IsActiveAndEnabled && button.Interactable)
            {
                return button;
            }
        }

        return null;
    }

    private static Button? Find(Transform root, string name)
    {
        // Asked every frame over the whole popup: an index loop, as a foreach over the children would box an enumerator at every level.
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name && child.GameObject.GetComponent<Button>() is { } button)
            {
                return button;
            }

            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private bool PointerMoved()
    {
        var moved = Vector2.DistanceSquared(Input.PointerPosition, _pointer) > 4f;
        _pointer = Input.PointerPosition;
        return moved;
    }

    /// <summary>-1 or 1 on the frame a left or right key goes down or the stick crosses to a side; else 0.</summary>
    private int ReadStep()
    {
        var stick = Input.GetAxis(GamepadAxis.LeftX);
        var side = stick > StickThreshold ? 1 : stick < -StickThreshold ? -1 : 0;
        var stickStep = side != _stickSide ? side : 0;
        _stickSide = side;
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetButtonDown(GamepadButton.DPadLeft) || stickStep < 0)
        {
            return -1;
        }

        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D) || Input.GetButtonDown(GamepadButton.DPadRight) || stickStep > 0)
        {
            return 1;
        }

        return 0;
    }

    private void ShowRing(Button? focused)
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
