namespace Acre.UI;

/// <summary>
/// An on/off control. A click flips <see cref="IsOn"/>; every change of the value — from a click or from code —
/// raises <see cref="OnValueChanged"/> with the new value, and <see cref="Graphic"/> is shown exactly while it is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The mark shown while the toggle is on (a tick, a lit switch).</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    /// <summary>Changes the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && Interactable)
        {
            IsOn = !IsOn;
        }
    }

    /// <summary>Flips the toggle without the pointer (a key, a gamepad): it dips as under a click.</summary>
    public override void Submit()
    {
        if (IsActiveAndEnabled && Interactable)
        {
            Dip();
            IsOn = !IsOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (value == _isOn)
        {
            return;
        }

        _isOn = value;
        ShowState();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowState()
    {
        if (_graphic != null)
        {
            _graphic.Enabled = _isOn;
        }
    }
}
