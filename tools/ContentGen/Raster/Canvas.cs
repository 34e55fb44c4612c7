using System.Numerics;

namespace ContentGen.Raster;

/// <summary>
/// A picture being painted: premultiplied RGBA floats, origin at the top-left, y pointing down.
/// Every fill is anti-aliased from the shape's signed distance and composited source-over. Shapes are given in the
/// canvas's own units; a scale other than 1 paints the same picture at more or fewer pixels (an icon at every size).
/// </summary>
internal sealed class Canvas
{
    private readonly float[] _pixels;
    private readonly float _scale;

    public Canvas(int width, int height, float scale = 1f)
    {
        Width = width;
        Height = height;
        _scale = scale;
        PixelWidth = Math.Max(1, (int)MathF.Round(width * scale));
        PixelHeight = Math.Max(1, (int)MathF.Round(height * scale));
        _pixels = new float[PixelWidth * PixelHeight * 4];
    }

    /// <summary>The width in the units shapes are given in.</summary>
    public int Width { get; }

    /// <summary>The height in the units shapes are given in.</summary>
    public int Height { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public Vector2 Center => new(Width / 2f, Height / 2f);

    public void Fill(IShape shape, Rgba color, float opacity = 1f) => Fill(shape, new SolidPaint(color), opacity);

    /// <summary>
    /// Paints <paramref name="shape"/> with <paramref name="paint"/>. The edge fades over <paramref name="feather"/>
    /// pixels: 1 gives a crisp anti-aliased edge, larger values a soft one.
    /// </summary>
    public void Fill(IShape shape, IPaint paint, float opacity = 1f, float feather = 1f)
    {
        // A crisp edge stays one pixel wide at any scale; a soft one keeps its width in the canvas's units.
        var pixelFeather = 1f + ((feather - 1f) * _scale);
        var grow = (pixelFeather + 1f) / _scale;
        var bounds = shape.Bounds.Grow(grow).Intersect(new Bounds(0f, 0f, Width, Height));
        if (bounds.IsEmpty)
        {
            return;
        }

        var x0 = (int)MathF.Floor(bounds.MinX * _scale);
        var y0 = (int)MathF.Floor(bounds.MinY * _scale);
        var x1 = Math.Min(PixelWidth, (int)MathF.Ceiling(bounds.MaxX * _scale));
        var y1 = Math.Min(PixelHeight, (int)MathF.Ceiling(bounds.MaxY * _scale));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f) / _scale;
                var coverage = Math.Clamp(0.5f - (shape.Distance(point) * _scale / pixelFeather), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(x, y, paint.ColorAt(point), coverage * opacity);
                }
            }
        }
    }

    public float AlphaAt(int x, int y) => _pixels[(((y * PixelWidth) + x) * 4) + 3];

    /// <summary>The pixels as 8-bit RGBA with straight alpha, top row first.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[PixelWidth * PixelHeight * 4];
        for (var i = 0; i < PixelWidth * PixelHeight; i++)
        {
            var alpha = Math.Clamp(_pixels[(i * 4) + 3], 0f, 1f);
            var unpremultiply = alpha > 0f ? 1f / alpha : 0f;
            for (var c = 0; c < 3; c++)
            {
                bytes[(i * 4) + c] = ToByte(_pixels[(i * 4) + c] * unpremultiply);
            }

            bytes[(i * 4) + 3] = ToByte(alpha);
        }

        return bytes;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private void Blend(int x, int y, Rgba color, float coverage)
    {
        var alpha = color.A * coverage;
        var i = ((y * PixelWidth) + x) * 4;
        var keep = 1f - alpha;
        _pixels[i] = (color.R * alpha) + (_pixels[i] * keep);
        _pixels[i + 1] = (color.G * alpha) + (_pixels[i + 1] * keep);
        _pixels[i + 2] = (color.B * alpha) + (_pixels[i + 2] * keep);
        _pixels[i + 3] = alpha + (_pixels[i + 3] * keep);
    }
}
