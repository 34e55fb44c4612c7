namespace Tamblor.PopupSystem;

/// <summary>Shows and hides popups by kind, loading each one the first time it is asked for.</summary>
public interface IPopupManager<TEnum> where TEnum : struct, Enum
{
    IPopup<TEnum> GetPopupByType(TEnum type);

    void ShowPopupByType(TEnum type);

    void ShowPopupByTypeWithTimer(TEnum type, float timer);

    void ShowPopupByTypeAndArgs(TEnum type, object? args);

    void ShowPopupByTypeAndArgsWithTimer(TEnum type, float timer, object? args);

    void HidePopupByType(TEnum type);
}
