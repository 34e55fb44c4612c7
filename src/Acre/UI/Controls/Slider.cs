using System.Numerics;
using Acre.Core;
using Acre.Input;
using PointerInput = Acre.Input.Input;

namespace Acre.UI;

/// <summary>
/// A value from 0 to 1 set along a horizontal track (the control's own rectangle). A press on the track jumps the
/// value there and dragging follows the pointer; the slider pressed last (or given <see cref="Select"/>) takes the
/// Left and Right keys, a <see cref="KeyStep"/> a press and repeating while held. Every change — pointer, keys or
/// code — raises <see cref="OnValueChanged"/>; <see cref="Fill"/> spans the track up to the value and
/// <see cref="Handle"/> stands at it.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private const float RepeatDelay = 0.35f;
    private const float RepeatInterval = 0.08f;

    private static Slider? _selected;
    private float _value;
    private float _heldFor;
    private float _nextRepeat;
    private RectTransform? _fill;
    private RectTransform? _handle;

    // A track that shrank under the finger would move the value it is setting.
    public Slider() => PressedScale = 1f;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>How much one press of an arrow key moves the value.</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <summary>Stretched from the track's left edge to the value.</summary>
    public RectTransform? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            ShowValue();
        }
    }

    /// <summary>Centred on the track at the value (its anchors and pivot are set; its size stays).</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            ShowValue();
        }
    }

    /// <summary>True while this slider takes the arrow keys.</summary>
    public bool IsSelected => ReferenceEquals(_selected, this) && IsActiveAndEnabled && Interactable;

    /// <summary>Changes the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The slider that takes the arrow keys now, or null.</summary>
    public static Slider? Current => _selected is { IsSelected: true } selected ? selected : null;

    /// <summary>Gives this slider the arrow keys (a keyboard focus may call it).</summary>
    public void Select() => _selected = this;

    /// <summary>Takes the arrow keys back from this slider (a keyboard focus moved on).</summary>
    public void Deselect()
    {
        if (ReferenceEquals(_selected, this))
        {
            _selected = null;
        }
    }

    /// <summary>Pressed by a key or a gamepad, the slider takes the arrow keys, as a click on it does.</summary>
    public override void Submit()
    {
        if (IsActiveAndEnabled && Interactable)
        {
            Select();
        }
    }

    /// <summary>Moves the value by <paramref name="steps"/> of <see cref="KeyStep"/>.</summary>
    public void Step(int steps) => Value = MathF.Round((_value + (steps * KeyStep)) / KeyStep) * KeyStep;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        OnPointerDown(eventData);
        if (IsActiveAndEnabled && Interactable)
        {
            Select();
            Follow(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsPressed)
        {
            Follow(eventData.Position);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (IsSelected)
        {
            ReadKeys();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_selected, this))
        {
            _selected = null;
        }
    }

    private void ReadKeys()
    {
        var direction = (PointerInput.GetKey(Key.Right) ? 1 : 0) - (PointerInput.GetKey(Key.Left) ? 1 : 0);
        if (direction == 0)
        {
            _heldFor = 0f;
            return;
        }

        if (PointerInput.GetKeyDown(Key.Right) || PointerInput.GetKeyDown(Key.Left))
        {
            (_heldFor, _nextRepeat) = (0f, RepeatDelay);
            Step(direction);
            return;
        }

        _heldFor += Time.UnscaledDeltaTime;
        if (_heldFor >= _nextRepeat)
        {
            _nextRepeat += RepeatInterval;
            Step(direction);
        }
    }

    private void Follow(Vector2 screenPoint)
    {
        var track = ((RectTransform)Transform).ScreenRect;
        if (track.Width > 0f)
        {
            Value = (screenPoint.X - track.X) / track.Width;
        }
    }

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (value == _value)
        {
            return;
        }

        _value = value;
        ShowValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowValue()
    {
        if (_fill != null)
        {
            _fill.AnchorMin = Vector2.Zero;
            _fill.AnchorMax = new Vector2(_value, 1f);
            (_fill.SizeDelta, _fill.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        }

        if (_handle != null)
        {
            _handle.AnchorMin = new Vector2(_value, 0.5f);
            _handle.AnchorMax = new Vector2(_value, 0.5f);
            _handle.Pivot = new Vector2(0.5f, 0.5f);
            _handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
