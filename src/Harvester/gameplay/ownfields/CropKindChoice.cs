using Acre.Mathematics;

namespace OwnFields;

/// <summary>
/// The crop a picture's subject is planted with, from its average colour: corn for greens, sunflowers for dark or
/// strongly saturated subjects, wheat for the warm and light rest. One kind a field, as every shipped level has.
/// </summary>
internal static class CropKindChoice
{
    public const int Wheat = 0;
    public const int Corn = 1;
    public const int Sunflower = 2;

    public static int For(Picture picture, ReadOnlySpan<bool> subject)
    {
        ReadOnlySpan<byte> rgba = picture.Rgba;
        long r = 0, g = 0, b = 0, n = 0;
        for (var p = 0; p < subject.Length; p++)
        {
            if (subject[p])
            {
                r += rgba[p * 4];
                g += rgba[(p * 4) + 1];
                b += rgba[(p * 4) + 2];
                n++;
            }
        }

        return n == 0 ? Wheat : For(new Color(r / (255f * n), g / (255f * n), b / (255f * n)));
    }

    public static int For(Color average)
    {
        var max = MathF.Max(average.R, MathF.Max(average.G, average.B));
        var min = MathF.Min(average.R, MathF.Min(average.G, average.B));
        var saturation = max <= 0f ? 0f : (max - min) / max;
        var greenest = average.G >= average.R && average.G >= average.B;
        if (greenest && saturation > 0.2f)
        {
            return Corn;
        }

        return max < 0.35f || saturation > 0.65f ? Sunflower : Wheat;
    }
}
