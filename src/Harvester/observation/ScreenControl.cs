using System.Numerics;
using Acre.Mathematics;

namespace Observation;

/// <summary>
/// A control a person can press now, as the screen shows it: its object's name, the caption written on it (markup
/// left out), what it does, where it lies on screen and a point of it that nothing covers.
/// </summary>
/// <param name="Name">The control object's name.</param>
/// <param name="Caption">The text on it, or empty.</param>
/// <param name="Role">What pressing it does.</param>
/// <param name="Path">The names from its canvas down to it, joined by '/'.</param>
/// <param name="ScreenRect">Its rectangle in screen pixels, origin bottom-left.</param>
/// <param name="TapPoint">A point of it where a press lands on it.</param>
/// <param name="Reach">For a stick, the pixels of drag that push it all the way; 0 otherwise.</param>
public readonly record struct ScreenControl(string Name, string Caption, ControlRole Role, string Path, Rect ScreenRect, Vector2 TapPoint, float Reach)
{
    /// <summary>True when its name or its caption reads <paramref name="label"/> (case ignored).</summary>
    public bool Reads(string label) =>
        string.Equals(Name, label, StringComparison.OrdinalIgnoreCase) || string.Equals(Caption, label, StringComparison.OrdinalIgnoreCase);
}
