using System.Numerics;
using Acre.Mathematics;
using Acre.Raylib.Text;
using Acre.Rendering;
using Acre.UI;
using Color = Acre.Mathematics.Color;
using RlRectangle = Raylib_cs.Rectangle;
using Texture2D = Acre.Rendering.Texture2D;

namespace Acre.Raylib.Rendering;

/// <summary>
/// The UI's painter in the window: turns the UI's bottom-left pixel coordinates into raylib's top-left ones and draws
/// with the window's fonts and the world pass's picture uploads.
/// </summary>
public sealed class RaylibPainter : IUiPainter
{
    private readonly FontLibrary _fonts;
    private readonly GpuTextureCache _textures;
    private bool _clipped;

    internal RaylibPainter(FontLibrary fonts, GpuTextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Starts a frame's 2D drawing on a screen of this size.</summary>
    public void Begin(float width, float height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Lifts a clip left in place, so the next frame starts unclipped.</summary>
    public void End() => SetClip(null);

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        var shorter = Math.Min(rect.Width, rect.Height);
        if (shorter <= 0f)
        {
            return;
        }

        var roundness = Math.Clamp(radius * 2f / shorter, 0f, 1f);
        var segments = Math.Clamp((int)(radius / 2f), 4, 16);
        Rl.DrawRectangleRounded(ToScreen(rect), roundness, segments, LitShader.ToRaylib(color));
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        var shorter = Math.Min(rect.Width, rect.Height);
        if (shorter <= 0f || thickness <= 0f)
        {
            return;
        }

        // Raylib strokes outside the edge: shrink by the thickness so the line lies inside, as the UI expects.
        var inner = new Rect(rect.X + thickness, rect.Y + thickness, Math.Max(0f, rect.Width - (2f * thickness)), Math.Max(0f, rect.Height - (2f * thickness)));
        var innerShorter = Math.Max(1f, Math.Min(inner.Width, inner.Height));
        var roundness = Math.Clamp(Math.Max(0f, radius - thickness) * 2f / innerShorter, 0f, 1f);
        var segments = Math.Clamp((int)(radius / 2f), 4, 16);
        Rl.DrawRectangleRoundedLinesEx(ToScreen(inner), roundness, segments, thickness, LitShader.ToRaylib(color));
    }

    public void DrawSprite(Sprite sprite, Rect rect, Color tint)
    {
        var texture = sprite.Texture;
        var gpu = _textures.Get(texture);

        // Pictures are uploaded bottom row first; a negative source height shows them the right way up.
        var source = new RlRectangle(0, 0, texture.Width, -texture.Height);
        Rl.DrawTexturePro(gpu, source, ToScreen(rect), Vector2.Zero, 0f, LitShader.ToRaylib(tint));
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f)
        {
            return;
        }

        _fonts.DrawLine(text, new Vector2(topLeft.X, Height - topLeft.Y), fontSize, LitShader.ToRaylib(color));
    }

    public void SetClip(Rect? clip)
    {
        if (_clipped)
        {
            Rl.EndScissorMode();
            _clipped = false;
        }

        if (clip is { } rect)
        {
            var screen = ToScreen(rect);
            Rl.BeginScissorMode((int)MathF.Floor(screen.X), (int)MathF.Floor(screen.Y), (int)MathF.Ceiling(screen.Width), (int)MathF.Ceiling(screen.Height));
            _clipped = true;
        }
    }

    private RlRectangle ToScreen(Rect rect) => new(rect.X, Height - rect.Y - rect.Height, rect.Width, rect.Height);
}
