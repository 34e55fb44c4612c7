using System.Numerics;
using Acre.Core;
using Acre.Input;
using PointerInput = Acre.Input.Input;

namespace Acre.UI;

/// <summary>
/// A floating on-screen stick. Pressing anywhere in its area (a raycast target on its object or below) places the
/// <see cref="Base"/> there; dragging moves the <see cref="Knob"/> and gives a <see cref="Direction"/> with x to the
/// right and y up, of length 0 to 1 (full at <see cref="Radius"/>, clamped beyond); releasing centres it. Base and
/// knob are shown only while pressed. When the pointer is not dragging, the keys WASD and arrows and the gamepad's left
/// stick give the direction.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Stick deflections below this are noise.</summary>
    public const float GamepadDeadZone = 0.15f;

    private Vector2 _pressPosition;
    private Vector2 _dragDirection;
    private Image? _base;
    private Image? _knob;

    /// <summary>The translucent ring placed where the press went down.</summary>
    public Image? Base
    {
        get => _base;
        set
        {
            _base = value;
            ShowVisuals(IsDragging);
        }
    }

    /// <summary>The knob that follows the pointer within <see cref="Radius"/>.</summary>
    public Image? Knob
    {
        get => _knob;
        set
        {
            _knob = value;
            ShowVisuals(IsDragging);
        }
    }

    /// <summary>How far from the base the knob travels for a full deflection, in canvas units.</summary>
    public float Radius { get; set; } = 150f;

    public bool IsDragging { get; private set; }

    /// <summary>The current direction: the drag while dragging, else keys and gamepad.</summary>
    public Vector2 Direction => IsDragging ? _dragDirection : ReadDevices();

    public void OnPointerDown(PointerEventData eventData)
    {
        IsDragging = true;
        _pressPosition = eventData.Position;
        _dragDirection = Vector2.Zero;
        ShowVisuals(true);
        Place(_base, _pressPosition);
        Place(_knob, _pressPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging)
        {
            return;
        }

        var radius = Radius * UiLayout.PixelScale(Transform);
        _dragDirection = radius > 0f ? ClampLength((eventData.Position - _pressPosition) / radius) : Vector2.Zero;
        Place(_knob, _pressPosition + (_dragDirection * radius));
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void Awake() => ShowVisuals(false);

    protected override void OnDisable() => Release();

    private static Vector2 ReadDevices()
    {
        var keys = new Vector2(Axis(Key.D, Key.Right, Key.A, Key.Left), Axis(Key.W, Key.Up, Key.S, Key.Down));
        var stick = new Vector2(PointerInput.GetAxis(GamepadAxis.LeftX), PointerInput.GetAxis(GamepadAxis.LeftY));
        if (stick.Length() < GamepadDeadZone)
        {
            stick = Vector2.Zero;
        }

        return ClampLength(ClampLength(keys) + stick);
    }

    private static float Axis(Key positive, Key positiveAlt, Key negative, Key negativeAlt)
    {
        var value = 0f;
        if (PointerInput.GetKey(positive) || PointerInput.GetKey(positiveAlt))
        {
            value += 1f;
        }

        if (PointerInput.GetKey(negative) || PointerInput.GetKey(negativeAlt))
        {
            value -= 1f;
        }

        return value;
    }

    private static Vector2 ClampLength(Vector2 v)
    {
        var length = v.Length();
        return length > 1f ? v / length : v;
    }

    private static void Place(Image? image, Vector2 screenPoint)
    {
        if (image != null)
        {
            var z = image.Transform.Position.Z;
            image.Transform.Position = new Vector3(screenPoint, z);
        }
    }

    private void Release()
    {
        IsDragging = false;
        _dragDirection = Vector2.Zero;
        ShowVisuals(false);
    }

    private void ShowVisuals(bool shown)
    {
        if (_base != null)
        {
            _base.Enabled = shown;
        }

        if (_knob != null)
        {
            _knob.Enabled = shown;
        }
    }
}
