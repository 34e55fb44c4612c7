using System.Reflection;
using System.Text.RegularExpressions;
using Acre.Core;
using Acre.UI;

namespace Autoplay;

/// <summary>
/// Finds the buttons the bot presses on a popup, by the popup's field that holds them or by their caption, and tells
/// whether a person could press one now: shown, interactable and not covered by anything drawn above it.
/// </summary>
public static partial class ScreenButtons
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The button behind the field <paramref name="fieldName"/> of <paramref name="owner"/>: the button itself, or the
    /// one on the field's object, above it (a caption's button) or below it; null when there is none.
    /// </summary>
    public static Button? ByField(object? owner, string fieldName)
    {
        for (var type = owner?.GetType(); type != null; type = type.BaseType)
        {
            if (type.GetField(fieldName, InstanceFields) is { } field)
            {
                return field.GetValue(owner) switch
                {
                    Button button => button,
                    GameObject gameObject => Around(gameObject),
                    Component component => Around(component.GameObject),
                    _ => null,
                };
            }
        }

        return null;
    }

    /// <summary>The first button under <paramref name="root"/> whose caption reads <paramref name="caption"/> (case and markup ignored).</summary>
    public static Button? ByCaption(Component? root, string caption)
    {
        if (root == null)
        {
            return null;
        }

        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            foreach (var text in button.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            {
                if (string.Equals(Markup().Replace(text.Value, string.Empty).Trim(), caption, StringComparison.OrdinalIgnoreCase))
                {
                    return button;
                }
            }
        }

        return null;
    }

    /// <summary>The screen point a person would tap, when the button can be pressed now; null otherwise.</summary>
    public static System.Numerics.Vector2? TapPoint(Button? button)
    {
        if (button == null || button.IsDestroyed || !button.IsActiveAndEnabled || !button.Interactable || button.Transform is not RectTransform rect)
        {
            return null;
        }

        var centre = rect.ScreenRect.Center;
        return Hierarchy.IsWithin(UiSystem.Raycast(centre)?.Transform, button.Transform) ? centre : null;
    }

    private static Button? Around(GameObject gameObject) =>
        gameObject.GetComponentInParent<Button>() ?? gameObject.GetComponentInChildren<Button>(includeInactive: true);

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup();
}
