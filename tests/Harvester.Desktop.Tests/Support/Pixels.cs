/*
 * Counts the pixels of a decoded picture that pass a colour test, and supplies a brightness
 * formula and two strict colour tests to go with it.
 */
using Acre.Mathematics;
using Acre.Rendering;

namespace Harvester.Desktop.Tests.Support;

/// <summary>Reading regions of a screenshot.</summary>
public static class Pixels
{
    /// <summary>
    /// The range is half-open and clipped to the picture: x0 = -5 and x1 = 3 read columns 0 to 2,
    /// and an empty or reversed range counts 0.
    /// </summary>
    public static int Count(Texture2D picture, int x0, int y0, int x1, int y1, Func<Color32, bool> match)
    {
        var count = 0;
        for (var y = Math.Max(y0, 0); y < Math.Min(y1, picture.Height); y++)
        {
            for (var x = Math.Max(x0, 0); x < Math.Min(x1, picture.Width); x++)
            {
                if (match(picture.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// The weights add up to 1, so a grey pixel of 100, 100, 100 gives about 100.
    /// </summary>
    public static float Brightness(Color32 c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);

    public static bool IsRed(Color32 c) => c.R > 200 && c.G < 60 && c.B < 60;

    public static bool IsGreen(Color32 c) => c.G > 200 && c.R < 60 && c.B < 60;
}
