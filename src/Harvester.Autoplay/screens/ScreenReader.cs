using System.Numerics;
using System.Text.RegularExpressions;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;

namespace Autoplay;

/// <summary>
/// Reads the controls a person could press now off the screen as it is laid out: every button, toggle and stick on
/// the canvases that is shown and interactable, with its caption and a point of it that nothing drawn above covers.
/// It reads only what the UI shows, never a popup's fields.
/// </summary>
public static partial class ScreenReader
{
    /// <summary>Where on a stick's area a press is tried, as fractions of its rectangle, the middle first.</summary>
    private static readonly Vector2[] StickSpots = [new(0.5f, 0.5f), new(0.5f, 0.35f), new(0.5f, 0.65f), new(0.3f, 0.4f), new(0.7f, 0.4f)];

    public static ScreenView Read()
    {
        var controls = new List<ScreenControl>();
        var canvases = UiSystem.Canvases;
        for (var c = canvases.Length - 1; c >= 0; c--)
        {
            Collect(canvases[c].Transform, canvases[c].Name, controls);
        }

        return new ScreenView(controls);
    }

    private static void Collect(Transform transform, string path, List<ScreenControl> controls)
    {
        if (!transform.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (transform is RectTransform rect && Pressable(transform.GameObject) is { } role && Uncovered(rect, role) is { } point)
        {
            var reach = role == ControlRole.Stick && transform.GameObject.GetComponent<Joystick>() is { } stick ? stick.Radius * MathF.Abs(transform.LossyScale.Y) : 0f;
            controls.Add(new ScreenControl(transform.Name, CaptionOf(transform), role, path, rect.ScreenRect, point, reach));
        }

        foreach (var child in transform.Children)
        {
            Collect(child, path + "/" + child.Name, controls);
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

    private static string CaptionOf(Transform control)
    {
        foreach (var text in control.GameObject.GetComponentsInChildren<Text>())
        {
            if (text.IsActiveAndEnabled && Markup().Replace(text.Value, string.Empty).Trim() is { Length: > 0 } caption)
            {
                return caption;
            }
        }

        return string.Empty;
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup();
}
