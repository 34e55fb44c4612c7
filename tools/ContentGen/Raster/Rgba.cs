/*
 * Holds the colour value that paints return, with parsing, alpha replacement and blending. Shade
 * goes through Lerp towards white or black at the colour's own alpha, so it leaves transparency
 * alone.
 */
using System.Globalization;

namespace ContentGen.Raster;

/// <summary>A colour with straight (not premultiplied) alpha, every channel 0..1.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8))
        {
            throw new ArgumentException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.", nameof(hex));
        }

        // Reads two digits and scales them to 0..1: for "#FF8000", Channel(1) parses "80" as 128
        // and gives about 0.502.
        float Channel(int index) => int.Parse(digits.AsSpan(index * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Channel(0), Channel(1), Channel(2), digits.Length == 8 ? Channel(3) : 1f);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Moves the colour towards white (positive amount) or black (negative amount).</summary>
    public Rgba Shade(float amount) => amount >= 0f ? Lerp(this, White.WithAlpha(A), amount) : Lerp(this, Black.WithAlpha(A), -amount);

    /// <summary>
    /// Does not clamp t, so values outside 0..1 run past the end colours; the gradients clamp
    /// before calling.
    /// </summary>
    public static Rgba Lerp(Rgba from, Rgba to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));
}
