using ContentGen.Raster;
using StbImageWriteSharp;

namespace ContentGen.AppIcons;

/// <summary>One icon painted at every pixel size a platform's icon file holds, each size painted rather than shrunk.</summary>
internal sealed class IconSet
{
    private readonly Dictionary<int, byte[]> _pngs = [];

    public IconSet(Icons.Icon icon, IEnumerable<int> sizes)
    {
        foreach (var size in sizes.Distinct())
        {
            var canvas = new Canvas(icon.Size, icon.Size, size / (float)icon.Size);
            icon.Paint(canvas);
            using var png = new MemoryStream();
            new ImageWriter().WritePng(canvas.ToRgba8(), canvas.PixelWidth, canvas.PixelHeight, ColorComponents.RedGreenBlueAlpha, png);
            _pngs[size] = png.ToArray();
        }
    }

    /// <summary>The icon as a PNG file <paramref name="size"/> pixels square.</summary>
    public byte[] Png(int size) => _pngs.TryGetValue(size, out var png)
        ? png
        : throw new ArgumentOutOfRangeException(nameof(size), size, "That size was not painted: add it to the set's sizes.");
}
