using System.Collections;
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.UI;
using Tamblor.Events;

namespace Tamblor.PopupSystem;

/// <summary>
/// Base of every popup: the show and hide mechanics (panel, optional dark background, drawing order, timed hide,
/// close notification) and the hooks concrete popups override. The popup's own object stays active while it is
/// hidden — only <see cref="Panel"/>, a direct child of it, is switched — so a timed hide keeps running.
/// </summary>
public abstract class AbstractPopupBase<TEnum> : Behaviour, IPopup<TEnum> where TEnum : struct, Enum
{
    /// <summary>Filled from the application container when the popup is loaded (after its creation step).</summary>
    [Inject]
    protected EventAggregator EventAggregator = null!;

    private GameObject _panel = null!;
    private Button? _darkBackground;

    public event Action? OnClosePopup;

    public abstract TEnum Type { get; }

    /// <summary>The popup's visible content, set by its template; its own active flag is the popup's shown state.</summary>
    public GameObject Panel
    {
        get => _panel;
        set => _panel = value;
    }

    /// <summary>The optional screen-covering button behind the popup, set by its template; shown and hidden with it.</summary>
    public Button? DarkBackground
    {
        get => _darkBackground;
        set => _darkBackground = value;
    }

    public virtual int ChildIndex => Transform.GetSiblingIndex();

    public virtual bool IsShowed => _panel.ActiveSelf;

    /// <summary>A top-most popup is moved in front of every other popup each time it is shown.</summary>
    protected virtual bool IsTopMost => false;

    public virtual void Show()
    {
        OnShow();
        ShowView();
    }

    public virtual void Show(object? args)
    {
        OnShow(args);
        ShowView();
    }

    /// <summary>Shows the popup and hides it again after <paramref name="time"/> seconds of game time, even if it was hidden or shown again in between.</summary>
    public virtual void ShowWithTimer(float time)
    {
        Show();
        StartRoutine(HideAfter(time));
    }

    public virtual void ShowWithTimer(float time, object? args)
    {
        Show(args);
        StartRoutine(HideAfter(time));
    }

    public virtual void Hide()
    {
        OnHide();
        DisableView();
        OnClosePopup?.Invoke();
    }

    public virtual void HandleCloseButton() => Hide();

    protected virtual void OnShow()
    {
    }

    protected virtual void OnShow(object? args)
    {
    }

    protected virtual void OnShowLate()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected sealed override void Awake()
    {
        if (_panel == null)
        {
            throw new InvalidOperationException($"Popup '{Name}' has no panel: set {nameof(Panel)} in its template.");
        }

        OnAwake();
        DisableView();
    }

    protected sealed override void Start()
    {
        OnStart();
        Transform.LocalPosition = Vector3.Zero;
    }

    private void ShowView()
    {
        if (IsTopMost)
        {
            _panel.Transform.Parent?.SetAsLastSibling();
        }

        _panel.SetActive(true);
        _darkBackground?.GameObject.SetActive(true);
        OnShowLate();
    }

    private void DisableView()
    {
        _panel.SetActive(false);
        _darkBackground?.GameObject.SetActive(false);
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Hide();
    }
}
