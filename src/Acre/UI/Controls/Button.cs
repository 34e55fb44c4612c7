namespace Acre.UI;

/// <summary>A pressable control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Submit();

    /// <summary>Presses the button without the pointer (a key, a gamepad): it dips as under a click and raises <see cref="OnClick"/>.</summary>
    public override void Submit()
    {
        if (IsActiveAndEnabled && Interactable)
        {
            Dip();
            OnClick.Invoke();
        }
    }
}
