using System.Numerics;
using Acre.Core;
using Acre.Platform;
using PointerInput = Acre.Input.Input;

namespace Acre.UI;

/// <summary>
/// Routes the pointer to UI handlers once per frame. The target is the top-most raycast target under the pointer; a
/// handler of an event is the nearest active, enabled component implementing it on the target or its parents — so a
/// button or toggle takes its own clicks and anything else bubbles up to the nearest pointer-click handler. A click is
/// a press and a release over the same click handler, or a release that moved no further than
/// <see cref="ClickSlop"/> from the press (a hand's jitter, a touchpad tap): that click counts where the press went
/// down. The release goes to the handler that took the press.
/// </summary>
internal sealed class EventSystem
{
    /// <summary>How far the pointer may move between press and release, in pixels at 96 dpi, and still click what it pressed.</summary>
    public const float ClickSlop = 8f;

    private readonly PointerEventData _data = new();
    private Component? _hovered;
    private Component? _pressed;
    private Component? _clickCandidate;
    private Component? _dragged;

    public void Process(List<Canvas> canvases)
    {
        var position = PointerInput.PointerPosition;
        _data.Delta = position - _data.Position;
        _data.Position = position;
        _data.Target = UiRaycaster.Raycast(canvases, position);

        UpdateHover();
        if (PointerInput.PointerDown)
        {
            Press();
        }
        else if (PointerInput.PointerHeld && _data.Delta != Vector2.Zero && IsLive(_dragged))
        {
            ((IDragHandler)_dragged!).OnDrag(_data);
        }

        if (PointerInput.PointerUp)
        {
            Release();
        }
    }

    private static Component? FindHandler<T>(GameObject? target) where T : class
    {
        for (var t = target?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                {
                    return components[i];
                }
            }
        }

        return null;
    }

    private static bool IsLive(Component? component) => component switch
    {
        null => false,
        Behaviour behaviour => behaviour.IsActiveAndEnabled,
        _ => !component.IsDestroyed && component.GameObject.ActiveInHierarchy,
    };

    private void UpdateHover()
    {
        var hovered = FindHandler<IPointerEnterHandler>(_data.Target);
        if (ReferenceEquals(hovered, _hovered))
        {
            return;
        }

        // The exit reaches a handler switched off meanwhile too, so it never keeps a stale hover.
        if (_hovered is IPointerExitHandler exit)
        {
            exit.OnPointerExit(_data);
        }

        _hovered = hovered;
        (hovered as IPointerEnterHandler)?.OnPointerEnter(_data);
    }

    private void Press()
    {
        _data.PressPosition = _data.Position;
        _pressed = FindHandler<IPointerDownHandler>(_data.Target);
        _clickCandidate = FindHandler<IPointerClickHandler>(_data.Target);
        _dragged = FindHandler<IDragHandler>(_data.Target);
        (_pressed as IPointerDownHandler)?.OnPointerDown(_data);
    }

    private void Release()
    {
        var pressed = _pressed;
        var candidate = _clickCandidate;
        _pressed = null;
        _clickCandidate = null;
        _dragged = null;

        if (IsLive(pressed))
        {
            (pressed as IPointerUpHandler)?.OnPointerUp(_data);
        }

        if (!IsLive(candidate))
        {
            return;
        }

        var slop = ClickSlop * MathF.Max(Screen.Dpi, 96f) / 96f;
        var steady = Vector2.Distance(_data.Position, _data.PressPosition) <= slop;
        _data.ClickPosition = steady ? _data.PressPosition : _data.Position;
        if (steady || ReferenceEquals(FindHandler<IPointerClickHandler>(_data.Target), candidate))
        {
            ((IPointerClickHandler)candidate!).OnPointerClick(_data);
        }
    }
}
