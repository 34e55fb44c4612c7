using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Acre.UI;

/// <summary>
/// What the UI needs from a drawing surface, called in draw order once per frame by <see cref="UiSystem.Draw"/>.
/// Every coordinate is in screen pixels with the origin at the bottom-left, as the UI lays out; a surface whose origin
/// is the top-left flips y (top = screen height − <see cref="Rect.YMax"/>). Shadows, outlines of text, bold text and
/// filled images are composed by the UI from these calls.
/// </summary>
public interface IUiPainter
{
    /// <summary>Fills a rectangle whose corners are rounded with <paramref name="radius"/> pixels (0: square corners).</summary>
    void FillRoundedRect(Rect rect, float radius, Color color);

    /// <summary>Draws a line of <paramref name="thickness"/> pixels along the inside of a rounded rectangle's edge.</summary>
    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    /// <summary>Draws the whole sprite stretched over <paramref name="rect"/>, multiplied by <paramref name="tint"/>.</summary>
    void DrawSprite(Sprite sprite, Rect rect, Color tint);

    /// <summary>
    /// Draws one line of text whose line box has its top-left corner at <paramref name="topLeft"/>; the glyphs advance
    /// exactly as <see cref="UiSystem.FontMetrics"/> measures them at <paramref name="fontSize"/> pixels.
    /// </summary>
    void DrawText(string text, Vector2 topLeft, float fontSize, Color color);

    /// <summary>Restricts the following calls to <paramref name="clip"/>; null lifts the restriction.</summary>
    void SetClip(Rect? clip);
}
