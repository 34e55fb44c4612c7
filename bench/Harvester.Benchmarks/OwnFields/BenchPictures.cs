using SkiaSharp;

namespace Harvester.Benchmarks.OwnFields;

/// <summary>Photos as a phone takes them, painted in code: a grainy sky-to-meadow backdrop with a coloured subject, as JPEG.</summary>
internal static class BenchPictures
{
    /// <summary>A <paramref name="width"/>×<paramref name="height"/> JPEG; the seed moves and colours the subject.</summary>
    public static byte[] Photo(int width, int height, int seed)
    {
        var random = new Random(seed);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using (var canvas = new SKCanvas(bitmap))
        {
            using var sky = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [new SKColor(170, 205, 235), new SKColor(120, 160, 90)], SKShaderTileMode.Clamp),
            };
            canvas.DrawRect(0, 0, width, height, sky);
            using var grain = new SKPaint { Shader = SKShader.CreatePerlinNoiseTurbulence(0.8f, 0.8f, 2, seed), BlendMode = SKBlendMode.Overlay, Color = SKColors.White.WithAlpha(40) };
            canvas.DrawRect(0, 0, width, height, grain);
            using var subject = new SKPaint { Color = new SKColor((byte)random.Next(120, 240), (byte)random.Next(20, 90), (byte)random.Next(20, 90)), IsAntialias = true };
            var side = Math.Min(width, height);
            canvas.DrawOval(width * (0.4f + (0.2f * random.NextSingle())), height * (0.4f + (0.2f * random.NextSingle())), side * 0.3f, side * 0.22f, subject);
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 88);
        return data.ToArray();
    }
}
