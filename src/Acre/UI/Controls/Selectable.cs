using System.Numerics;
using Acre.Core;
using Acre.Mathematics;

namespace Acre.UI;

/// <summary>
/// The shared behaviour of pressable controls: <see cref="Interactable"/>, colour tints of the
/// <see cref="TargetGraphic"/> for the normal, hovered, pressed and disabled states (faded over
/// <see cref="FadeDuration"/>), and a short shrink of the control while it is held down. Animations run on unscaled
/// time, so they work while the game is paused.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private Color _tint = Color.White;
    private float _press;
    private Vector3 _restScale = Vector3.One;

    /// <summary>A control that is not interactable shows its disabled tint and ignores the pointer (clicks on it stop there).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pointerDown = false;
            }
        }
    }

    /// <summary>The graphic that shows the state; by default the first graphic on the control's object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>Seconds a change of tint takes.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>The control's scale while held down, relative to its resting scale.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Seconds the shrink (and the return) takes.</summary>
    public float PressDuration { get; set; } = 0.08f;

    public bool IsHovered => _pointerInside && _interactable;

    /// <summary>
    /// Held down by a press that went down on it. It stays pressed while held even if the pointer slides off (the
    /// shrink would otherwise pull the edge from under a pointer near it); the click still needs the release over it.
    /// </summary>
    public bool IsPressed => _pointerDown && _interactable;

    /// <summary>Presses the control without the pointer (a key, a gamepad).</summary>
    public abstract void Submit();

    public void OnPointerEnter(PointerEventData eventData) => _pointerInside = true;

    public void OnPointerExit(PointerEventData eventData) => _pointerInside = false;

    public void OnPointerDown(PointerEventData eventData) => _pointerDown = _interactable;

    public void OnPointerUp(PointerEventData eventData) => _pointerDown = false;

    protected override void OnEnable() => ApplyTint(instantly: true);

    /// <summary>Shrinks the control at once and lets it ease back, the look of a press that is already over.</summary>
    protected void Dip()
    {
        if (_press == 0f)
        {
            _restScale = Transform.LocalScale;
        }

        _press = 1f;
        Transform.LocalScale = _restScale * PressedScale;
    }

    protected override void Start() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void Update()
    {
        ApplyTint(instantly: false);
        AnimatePress();
    }

    protected override void OnDisable()
    {
        // Hover is left alone: the event system tells the control when the pointer leaves, switched off or not.
        _pointerDown = false;
        if (_press > 0f)
        {
            _press = 0f;
            Transform.LocalScale = _restScale;
        }

        ApplyTint(instantly: true);
    }

    private Color TargetTint =>
        !_interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    private void ApplyTint(bool instantly)
    {
        var target = TargetTint;
        _tint = instantly || FadeDuration <= 0f ? target : MoveTowards(_tint, target, Time.UnscaledDeltaTime / FadeDuration);
        if (TargetGraphic != null)
        {
            TargetGraphic.Tint = _tint;
        }
    }

    private static Color MoveTowards(Color from, Color to, float step) => new(
        Mathx.MoveTowards(from.R, to.R, step),
        Mathx.MoveTowards(from.G, to.G, step),
        Mathx.MoveTowards(from.B, to.B, step),
        Mathx.MoveTowards(from.A, to.A, step));

    private void AnimatePress()
    {
        var target = IsPressed ? 1f : 0f;
        if (_press == target)
        {
            return;
        }

        if (_press == 0f)
        {
            _restScale = Transform.LocalScale;
        }

        _press = PressDuration <= 0f ? target : Mathx.MoveTowards(_press, target, Time.UnscaledDeltaTime / PressDuration);
        Transform.LocalScale = _restScale * (1f + ((PressedScale - 1f) * _press));
    }
}
