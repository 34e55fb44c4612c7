using System.Globalization;
using Acre.Composition;
using Acre.Core;
using Acre.Platform;
using Tamblor.Utils;

namespace Tamblor.PopupSystem;

/// <summary>
/// Loads each popup from Popups/{kind}Popup the first time it is asked for, places it under the <see cref="MainCanvas"/>,
/// fills its injected fields and keeps it for the rest of the run.
/// </summary>
public sealed class PopupManager<TEnum> : IPopupManager<TEnum> where TEnum : struct, Enum
{
    private readonly Dictionary<TEnum, IPopup<TEnum>> _popups = [];
    private MainCanvas? _canvas;

    /// <summary>The parent of every popup. The loading stage sets it before any popup is asked for.</summary>
    public void SetMainCanvas(MainCanvas canvas) => _canvas = canvas;

    /// <summary>The popup of <paramref name="type"/>, loaded now if needed.</summary>
    /// <exception cref="InvalidOperationException">The kind has no template.</exception>
    public IPopup<TEnum> GetPopupByType(TEnum type)
    {
        LoadPopup(type);
        return _popups.TryGetValue(type, out var popup)
            ? popup
            : throw new InvalidOperationException($"Popup {type} has no template: register the prefab {PathOf(type)}.");
    }

    /// <summary>The popup of <paramref name="type"/> as <typeparamref name="T"/>, or null when it is of another class.</summary>
    public T? GetPopupByType<T>(TEnum type) where T : class => GetPopupByType(type) as T;

    public void ShowPopupByType(TEnum type)
    {
        if (TryLoad(type, out var popup))
        {
            popup.Show();
        }
    }

    public void ShowPopupByTypeWithTimer(TEnum type, float timer)
    {
        if (TryLoad(type, out var popup))
        {
            popup.ShowWithTimer(timer);
        }
    }

    public void ShowPopupByTypeAndArgs(TEnum type, object? args)
    {
        if (TryLoad(type, out var popup))
        {
            popup.Show(args);
        }
    }

    public void ShowPopupByTypeAndArgsWithTimer(TEnum type, float timer, object? args)
    {
        if (TryLoad(type, out var popup))
        {
            popup.ShowWithTimer(timer, args);
        }
    }

    /// <summary>Hides a popup that has been loaded before; it never loads one.</summary>
    public void HidePopupByType(TEnum type)
    {
        if (Registered(type, nameof(HidePopupByType)) is { } popup)
        {
            popup.Hide();
        }
    }

    /// <summary>Whether a popup that has been loaded before is shown; it never loads one.</summary>
    public bool IsPopupShowed(TEnum type) => Registered(type, nameof(IsPopupShowed))?.IsShowed ?? false;

    public bool IsAnyPopupShowed()
    {
        foreach (var popup in _popups.Values)
        {
            if (popup.IsShowed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a loaded popup of a kind that <paramref name="kinds"/> accepts is shown; it never loads one.</summary>
    public bool IsAnyPopupShowed(Predicate<TEnum> kinds)
    {
        foreach (var (type, popup) in _popups)
        {
            if (popup.IsShowed && kinds(type))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Closes, through its own close button handling, the shown popup drawn on top of the others.</summary>
    public void CloseLastOpenedPopup()
    {
        // Highest child index wins; on a tie the popup registered first does.
        IPopup<TEnum>? top = null;
        foreach (var popup in _popups.Values)
        {
            if (popup.IsShowed && (top == null || popup.ChildIndex > top.ChildIndex))
            {
                top = popup;
            }
        }

        if (top == null)
        {
            Log.Warning("No popup is shown, so there is none to close.");
            return;
        }

        top.HandleCloseButton();
    }

    private static string PathOf(TEnum type) => string.Format(CultureInfo.InvariantCulture, TamblorConstants.PopupFormat, type.ToString());

    private bool TryLoad(TEnum type, out IPopup<TEnum> popup)
    {
        LoadPopup(type);
        return _popups.TryGetValue(type, out popup!);
    }

    private IPopup<TEnum>? Registered(TEnum type, string operation)
    {
        if (_popups.TryGetValue(type, out var popup))
        {
            return popup;
        }

        Log.Warning($"{operation}({type}): that popup has never been shown, so there is nothing to ask.");
        return null;
    }

    private void LoadPopup(TEnum type)
    {
        if (_popups.ContainsKey(type))
        {
            return;
        }

        var template = Resources.Load<GameObject>(PathOf(type));
        if (template?.GetComponent<AbstractPopupBase<TEnum>>() == null)
        {
            return;
        }

        if (_canvas == null || _canvas.IsDestroyed)
        {
            throw new InvalidOperationException($"Popup {type} cannot be placed: no main canvas is set (the loading stage sets it once the popups scene has loaded).");
        }

        // Making the copy runs the popup's creation step, so it starts hidden; its injected fields come after.
        var popup = GameObject.Instantiate(template, _canvas.Transform).GetComponent<AbstractPopupBase<TEnum>>()!;
        ProjectContext.Container.Inject(popup);
        _popups.Add(type, popup);
    }
}
