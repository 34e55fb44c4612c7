using System.Numerics;
using Acre.Mathematics;
using Acre.Raylib.Text;
using Acre.Rendering;
using Color = Acre.Mathematics.Color;
using RlRectangle = Raylib_cs.Rectangle;
using Texture2D = Acre.Rendering.Texture2D;

namespace Acre.Raylib.Rendering;

/// <summary>
/// The 2D painter of the window: turns the UI's bottom-left pixel coordinates into raylib's top-left ones and draws
/// with the window's fonts and the world pass's picture uploads. Clips nest by intersection.
/// </summary>
internal sealed class RaylibPainter : IPainter2D
{
    private readonly FontLibrary _fonts;
    private readonly GpuTextureCache _textures;
    private readonly Stack<Rect> _clips = new();

    public RaylibPainter(FontLibrary fonts, GpuTextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public float Width { get; private set; }

    public float Height { get; private set; }

    public IFontMetrics Fonts => _fonts;

    /// <summary>Starts a frame's 2D drawing on a screen of this size.</summary>
    public void Begin(float width, float height)
    {
        Width = width;
        Height = height;
        _clips.Clear();
    }

    /// <summary>Ends clipping that a pass forgot to pop, so the next frame starts unclipped.</summary>
    public void End()
    {
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Rl.EndScissorMode();
        }
    }

    public void FillRect(Rect rect, Color color) => Rl.DrawRectangleRec(ToScreen(rect), LitShader.ToRaylib(color));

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

    public void DrawImage(Texture2D texture, Rect rect, Rect uv, Color tint)
    {
        var gpu = _textures.Get(texture);

        // Pictures are uploaded bottom row first; a negative source height shows them the right way up.
        var source = new RlRectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, -uv.Height * texture.Height);
        Rl.DrawTexturePro(gpu, source, ToScreen(rect), Vector2.Zero, 0f, LitShader.ToRaylib(tint));
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }

        var rlColor = LitShader.ToRaylib(color);
        var y = Height - topLeft.Y;
        foreach (var line in text.Split('\n'))
        {
            _fonts.DrawLine(line, new Vector2(topLeft.X, y), size, rlColor);
            y += _fonts.LineHeight(size);
        }
    }

    public void PushClip(Rect rect)
    {
        if (_clips.TryPeek(out var outer))
        {
            var min = Vector2.Max(rect.Min, outer.Min);
            var max = Vector2.Max(Vector2.Min(rect.Max, outer.Max), min);
            rect = Rect.FromMinMax(min, max);
            Rl.EndScissorMode();
        }

        _clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (!_clips.TryPop(out _))
        {
            throw new InvalidOperationException("PopClip without a PushClip: every clip pushed is popped once.");
        }

        Rl.EndScissorMode();
        if (_clips.TryPeek(out var outer))
        {
            Scissor(outer);
        }
    }

    private void Scissor(Rect rect)
    {
        var screen = ToScreen(rect);
        Rl.BeginScissorMode((int)MathF.Floor(screen.X), (int)MathF.Floor(screen.Y), (int)MathF.Ceiling(screen.Width), (int)MathF.Ceiling(screen.Height));
    }

    private RlRectangle ToScreen(Rect rect) => new(rect.X, Height - rect.Y - rect.Height, rect.Width, rect.Height);
}
