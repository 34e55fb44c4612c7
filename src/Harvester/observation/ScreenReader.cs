using System.Numerics;
using System.Text.RegularExpressions;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;

namespace Observation;

/// <summary>
/// Reads the controls a person could press now off the screen as it is laid out: every button, toggle and stick on
/// the canvases that is shown and interactable, with its caption and a point of it that nothing drawn above covers.
/// It reads only what the UI shows, never a popup's fields. The bot reads every frame, so the reader reuses its view
/// and keeps each control's path and each label's caption while they stay the same: a read of an unchanged screen
/// allocates nothing.
/// </summary>
public sealed partial class ScreenReader
{
    /// <summary>Where on a stick's area a press is tried, as fractions of its rectangle, the middle first.</summary>
    private static readonly Vector2[] StickSpots = [new(0.5f, 0.5f), new(0.5f, 0.35f), new(0.5f, 0.65f), new(0.3f, 0.4f), new(0.7f, 0.4f)];

    private readonly List<ScreenControl> _controls = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<Text> _labels = [];
    private readonly LastReadCache<Transform, (string Name, string Path)> _paths = new();
    private readonly LastReadCache<Text, (string Value, string Caption)> _captions = new();

    /// <summary>The controls of the last read, top-most canvas first: the same list every read, which the next read refills.</summary>
    public IReadOnlyList<ScreenControl> Controls => _controls;

    /// <summary>Reads the screen now into <see cref="Controls"/>.</summary>
    public IReadOnlyList<ScreenControl> Read()
    {
        _controls.Clear();
        _paths.NextRead();
        _captions.NextRead();
        UiSystem.GetCanvases(_canvases);
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            Collect(_canvases[c].Transform);
        }

        return _controls;
    }

    private void Collect(Transform transform)
    {
        if (!transform.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (transform is RectTransform rect && Pressable(transform.GameObject) is { } role && Uncovered(rect, role) is { } point)
        {
            var reach = role == ControlRole.Stick && transform.GameObject.GetComponent<Joystick>() is { } stick ? stick.Radius * MathF.Abs(transform.LossyScale.Y) : 0f;
            _controls.Add(new ScreenControl(transform.Name, CaptionOf(transform), role, PathOf(transform), rect.ScreenRect, point, reach));
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i));
        }
    }

    private static ControlRole? Pressable(GameObject gameObject) => gameObject.GetComponent<Selectable>() switch
    {
        { IsActiveAndEnabled: true, Interactable: true } selectable => selectable is Toggle ? ControlRole.Toggle : ControlRole.Button,
        null when gameObject.GetComponent<Joystick>() is { IsActiveAndEnabled: true } => ControlRole.Stick,
        _ => null,
    };

    /// <summary>A point of the control that a press would land on (nothing above it there), or null when it is covered.</summary>
    private static Vector2? Uncovered(RectTransform rect, ControlRole role)
    {
        var area = rect.ScreenRect;
        if (area.Width <= 0f || area.Height <= 0f)
        {
            return null;
        }

        var spots = role == ControlRole.Stick ? StickSpots : StickSpots.AsSpan(0, 1);
        foreach (var spot in spots)
        {
            var point = new Vector2(area.X + (area.Width * spot.X), area.Y + (area.Height * spot.Y));
            if (Hierarchy.IsWithin(UiSystem.Raycast(point)?.Transform, rect))
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>The names from the control's canvas down to it, joined by '/'.</summary>
    private string PathOf(Transform control)
    {
        if (_paths.TryGet(control, out var known) && ReferenceEquals(known.Name, control.Name))
        {
            return known.Path;
        }

        var names = new List<string>();
        for (var t = control; t != null; t = t.Parent)
        {
            names.Add(t.Name);
        }

        names.Reverse();
        var path = string.Join('/', names);
        _paths.Set(control, (control.Name, path));
        return path;
    }

    /// <summary>The first shown label on the control or under it that has more than markup and spaces, or empty.</summary>
    private string CaptionOf(Transform control)
    {
        control.GameObject.GetComponentsInChildren(_labels);
        foreach (var text in _labels)
        {
            if (text.IsActiveAndEnabled && Caption(text) is { Length: > 0 } caption)
            {
                return caption;
            }
        }

        return string.Empty;
    }

    private string Caption(Text text)
    {
        var value = text.Value;
        if (_captions.TryGet(text, out var known) && ReferenceEquals(known.Value, value))
        {
            return known.Caption;
        }

        var caption = Markup().Replace(value, string.Empty).Trim();
        _captions.Set(text, (value, caption));
        return caption;
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup();
}
