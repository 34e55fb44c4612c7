namespace Acre.Mathematics;

/// <summary>An RGBA colour with byte channels: the pixel format of pictures.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
