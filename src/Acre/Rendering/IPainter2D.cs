using System.Numerics;
using Acre.Mathematics;

namespace Acre.Rendering;

/// <summary>
/// Flat drawing over the world, in screen pixels with the origin at the bottom-left (the coordinates of the pointer
/// and of <see cref="Camera.WorldToScreenPoint"/>). Later calls draw on top of earlier ones.
/// </summary>
public interface IPainter2D
{
    float Width { get; }

    float Height { get; }

    IFontMetrics Fonts { get; }

    void FillRect(Rect rect, Color color);

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> pixels (clamped to half the shorter side).</summary>
    void FillRoundedRect(Rect rect, float radius, Color color);

    /// <summary>The part <paramref name="uv"/> of a picture (0 to 1 from its bottom-left) stretched over <paramref name="rect"/>.</summary>
    void DrawImage(Texture2D texture, Rect rect, Rect uv, Color tint);

    /// <summary>Text whose first line's top-left corner is at <paramref name="topLeft"/>; lines split at '\n'.</summary>
    void DrawText(string text, Vector2 topLeft, float size, Color color);

    /// <summary>Draws only inside <paramref name="rect"/> (and inside every clip pushed before) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
