namespace Tamblor.PopupSystem;

/// <summary>A screen shown and hidden by kind through the <see cref="PopupManager{TEnum}"/>.</summary>
public interface IPopup<TEnum> where TEnum : struct, Enum
{
    TEnum Type { get; }

    /// <summary>Raised after every hide.</summary>
    event Action? OnClosePopup;

    /// <summary>The popup's place among the popups under the canvas; higher is drawn later, on top.</summary>
    int ChildIndex { get; }

    bool IsShowed { get; }

    void Show();

    void Show(object? args);

    void ShowWithTimer(float time);

    void ShowWithTimer(float time, object? args);

    void Hide();

    void HandleCloseButton();
}
