using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Acre.UI;

/// <summary>
/// A picture or a panel over the element's rectangle: a <see cref="Sprite"/> tinted by the colour, or without one a
/// solid rectangle with optionally rounded corners, an outline and a soft drop shadow. Sizes are in canvas units.
/// In <see cref="ImageType.Filled"/> mode only the left <see cref="FillAmount"/> of the width is drawn.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Shadows are drawn as this many stacked, growing translucent layers at most.</summary>
    private const int MaxShadowLayers = 6;

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The drawn fraction of the width in <see cref="ImageType.Filled"/> mode, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps a sprite's proportions, centred in the rectangle, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of a panel drawn without a sprite.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Thickness of the outline, drawn inside the edge; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The shadow's colour; a transparent one (the default) draws no shadow.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0f, -8f);

    /// <summary>How far the shadow's edge fades out.</summary>
    public float ShadowSoftness { get; set; } = 16f;

    internal override void Paint(IUiPainter painter, Rect screenRect, float pixelScale)
    {
        var filled = Type == ImageType.Filled;
        if (screenRect.Width <= 0f || screenRect.Height <= 0f || (filled && _fillAmount <= 0f))
        {
            return;
        }

        if (filled)
        {
            painter.SetClip(screenRect with { Width = screenRect.Width * _fillAmount });
        }

        var radius = MathF.Min(CornerRadius * pixelScale, MathF.Min(screenRect.Width, screenRect.Height) / 2f);
        PaintShadow(painter, screenRect, radius, pixelScale);
        var color = DrawColor;
        if (Sprite != null)
        {
            painter.DrawSprite(Sprite, PreserveAspect ? Fit(screenRect, Sprite) : screenRect, color);
        }
        else if (color.A > 0f)
        {
            painter.FillRoundedRect(screenRect, radius, color);
        }

        var outline = OutlineWidth * pixelScale;
        if (outline > 0f && OutlineColor.A > 0f)
        {
            painter.StrokeRoundedRect(screenRect, radius, outline, OutlineColor * Tint);
        }

        if (filled)
        {
            painter.SetClip(null);
        }
    }

    private static Rect Fit(Rect rect, Sprite sprite)
    {
        var scale = MathF.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
        var size = new Vector2(sprite.Width * scale, sprite.Height * scale);
        var min = rect.Center - (size / 2f);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private void PaintShadow(IUiPainter painter, Rect rect, float radius, float pixelScale)
    {
        var color = ShadowColor * Tint;
        if (color.A <= 0f)
        {
            return;
        }

        var offset = ShadowOffset * pixelScale;
        var softness = MathF.Max(0f, ShadowSoftness * pixelScale);
        var layers = Math.Clamp((int)MathF.Ceiling(softness / 3f), 1, MaxShadowLayers);
        var layerColor = color.WithAlpha(color.A / layers);
        for (var i = 0; i < layers; i++)
        {
            // From the widest, faintest edge inwards; the stacked layers darken towards the middle.
            var grow = softness * (layers - i) / layers / 2f;
            var layer = new Rect(rect.X + offset.X - grow, rect.Y + offset.Y - grow, rect.Width + (2f * grow), rect.Height + (2f * grow));
            painter.FillRoundedRect(layer, radius + grow, layerColor);
        }
    }
}
