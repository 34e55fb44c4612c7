namespace OwnFields;

/// <summary>
/// Lays a picture's subject onto the crop grid of the shipped field: one crop per cell the subject covers at least
/// half of, scaled up or down so the field grows between <see cref="MinCrops"/> and <see cref="MaxCrops"/> crops
/// whatever the picture's size, never wider than the field, and centred in it.
/// </summary>
internal sealed class FieldGrid
{
    /// <summary>Cells along each side of the field (a 32-unit field at a quarter unit a crop).</summary>
    public const int Side = 128;

    public const int MinCrops = 6000;
    public const int TargetCrops = 11000;
    public const int MaxCrops = 15000;

    /// <summary>Samples a cell is probed at along each axis to find how much of it the subject covers.</summary>
    private const int Probes = 4;

    private FieldGrid(int width, int height, bool[] cells, int count, Bounds subject)
    {
        Width = width;
        Height = height;
        Cells = cells;
        Count = count;
        Subject = subject;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Planted cells, top row first, <see cref="Width"/> by <see cref="Height"/>.</summary>
    public bool[] Cells { get; }

    public int Count { get; }

    /// <summary>The part of the picture (in its pixels) the grid covers.</summary>
    public Bounds Subject { get; }

    /// <summary>The share of planted cells beside bare ground: a few hundredths for a shape, most of them for scattered noise.</summary>
    public float EdgeShare()
    {
        var edges = 0;
        for (var j = 0; j < Height; j++)
        {
            for (var i = 0; i < Width; i++)
            {
                if (Cells[(j * Width) + i] && (!At(i - 1, j) || !At(i + 1, j) || !At(i, j - 1) || !At(i, j + 1)))
                {
                    edges++;
                }
            }
        }

        return Count == 0 ? 0f : edges / (float)Count;

        bool At(int i, int j) => i >= 0 && j >= 0 && i < Width && j < Height && Cells[(j * Width) + i];
    }

    /// <summary>The left and bottom margin, in cells, that centres the grid in the field.</summary>
    public int OffsetX => (Side - Width) / 2;

    public int OffsetY => (Side - Height) / 2;

    /// <summary>
    /// The grid of <paramref name="subject"/> (a mask of a <paramref name="width"/>-wide picture); null when it has no
    /// subject pixel. Fewer than <see cref="MinCrops"/> cells only when the subject fills the field's width and is still
    /// too thin or sparse for more.
    /// </summary>
    public static FieldGrid? Of(ReadOnlySpan<bool> subject, int width, int height)
    {
        if (Bounds.Of(subject, width, height) is not { } bounds)
        {
            return null;
        }

        var subjectPixels = subject.Count(true);
        var largest = Side / (float)Math.Max(bounds.Width, bounds.Height);
        var perPixel = Math.Min(MathF.Sqrt(TargetCrops / (float)subjectPixels), largest);
        var grid = Lay(subject, width, bounds, perPixel);
        for (var attempt = 0; attempt < 6 && (grid.Count > MaxCrops || (grid.Count < MinCrops && perPixel < largest)); attempt++)
        {
            perPixel = Math.Min(largest, perPixel * MathF.Sqrt(TargetCrops / (float)Math.Max(1, grid.Count)));
            grid = Lay(subject, width, bounds, perPixel);
        }

        return grid;
    }

    private static FieldGrid Lay(ReadOnlySpan<bool> subject, int width, Bounds bounds, float cellsPerPixel)
    {
        var gridWidth = Math.Clamp((int)MathF.Round(bounds.Width * cellsPerPixel), 1, Side);
        var gridHeight = Math.Clamp((int)MathF.Round(bounds.Height * cellsPerPixel), 1, Side);
        var cells = new bool[gridWidth * gridHeight];
        var count = 0;
        for (var j = 0; j < gridHeight; j++)
        {
            for (var i = 0; i < gridWidth; i++)
            {
                var covered = 0;
                for (var v = 0; v < Probes; v++)
                {
                    var y = bounds.Top + (int)((j + ((v + 0.5f) / Probes)) * bounds.Height / gridHeight);
                    for (var u = 0; u < Probes; u++)
                    {
                        var x = bounds.Left + (int)((i + ((u + 0.5f) / Probes)) * bounds.Width / gridWidth);
                        covered += subject[(y * width) + x] ? 1 : 0;
                    }
                }

                if (covered * 2 >= Probes * Probes)
                {
                    cells[(j * gridWidth) + i] = true;
                    count++;
                }
            }
        }

        return new FieldGrid(gridWidth, gridHeight, cells, count, bounds);
    }
}
