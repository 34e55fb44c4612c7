using System.Numerics;
using System.Runtime.InteropServices;
using Acre.Entities;
using Acre.Entities.Jobs;
using Acre.Mathematics;
using Acre.Rendering;
using ECS;

namespace FieldZones;

public sealed partial class CropsInstaller
{
    /// <summary>The alpha byte of a pixel read as a little-endian word (red, green, blue, alpha).</summary>
    private const uint AlphaBits = 0xFF000000u;

    // Kept between fields: the zone path plans its crops into the list; every crop's placement waits in the table,
    // by entity index, for the job that writes them all.
    private readonly List<Vector3> _plannedPositions = [];
    private CropPlacement[] _placements = [];

    // The corners of the ground the last field's crops stand on, world x and z.
    private Vector2 _cropsMin;
    private Vector2 _cropsMax;

    /// <summary>
    /// The ground the last field's crops stand on, half a spacing round the outermost ones; a field with no crops
    /// frames its whole square from <paramref name="origin"/>.
    /// </summary>
    private Rect CropBounds(Vector3 origin)
    {
        if (_cropsMin.X > _cropsMax.X)
        {
            return new Rect(origin.X, origin.Z, Content.LevelOneLayout.FieldSize, Content.LevelOneLayout.FieldSize);
        }

        var half = new Vector2(CropSpacing / 2f);
        return Rect.FromMinMax(_cropsMin - half, _cropsMax + half);
    }

    private void ClearBounds()
    {
        _cropsMin = new Vector2(float.PositiveInfinity);
        _cropsMax = new Vector2(float.NegativeInfinity);
    }

    private void Grow(Vector3 point)
    {
        var ground = new Vector2(point.X, point.Z);
        _cropsMin = Vector2.Min(_cropsMin, ground);
        _cropsMax = Vector2.Max(_cropsMax, ground);
    }

    /// <summary>
    /// A crop for every pixel of <paramref name="mask"/> that is not fully transparent, tile by tile; with a
    /// <see cref="FieldScale"/> above 1 each pixel stands for that many crops at the same spacing, so the field is that
    /// much larger.
    /// </summary>
    private int GrowFromMask(Texture2D mask, Vector3 origin)
    {
        var pixels = mask.Pixels;
        var width = mask.Width;
        var height = mask.Height;
        var perPixel = MathF.Sqrt(FieldScale);
        var columns = (int)MathF.Round(width * perPixel);
        var rows = (int)MathF.Round(height * perPixel);
        const float spacing = CropSpacing;
        var alphas = MemoryMarshal.Cast<Color32, uint>(pixels);
        var count = columns == width && rows == height ? CountVisible(pixels) : CountVisible(alphas, width, columns, rows, perPixel);

        using var crops = InstantiateCrops(count);
        var entities = crops.AsSpan();
        var placements = _placements.AsSpan();
        var turns = default(QuarterTurns);
        var random = RandomSource.Shared;
        var n = 0;
        ClearBounds();
        foreach (var (i, j) in new GridTiles(columns, rows))
        {
            var x = Math.Min((int)(i / perPixel), width - 1);
            var y = Math.Min((int)(j / perPixel), height - 1);
            if ((alphas[(y * width) + x] & AlphaBits) != 0)
            {
                var point = origin + new Vector3(spacing * i, 0f, spacing * j);
                Grow(point);
                placements[entities[n++].Index] = new CropPlacement(point, turns.Next(random));
            }
        }

        PlaceCrops();
        return count;
    }

    private static int CountVisible(ReadOnlySpan<uint> alphas, int width, int columns, int rows, float perPixel)
    {
        var height = alphas.Length / width;
        var count = 0;
        for (var i = 0; i < columns; i++)
        {
            var x = Math.Min((int)(i / perPixel), width - 1);
            for (var j = 0; j < rows; j++)
            {
                count += (alphas[(Math.Min((int)(j / perPixel), height - 1) * width) + x] & AlphaBits) != 0 ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>A crop every quarter unit over each grow rectangle, in list order and tile by tile, except where a no-grow zone says no.</summary>
    private int GrowFromZones(List<GrowRectZone> growZones, List<NoGrowZone> noGrowZones)
    {
        _plannedPositions.Clear();
        foreach (var zone in growZones)
        {
            var transform = zone.Transform;
            var scale = transform.LossyScale;
            var corner = transform.Position;
            var right = transform.Right;
            var forward = transform.Forward;
            var grows = MathF.Sqrt(FieldScale);
            foreach (var (a, b) in new GridTiles((int)MathF.Ceiling(scale.X * grows / CropSpacing), (int)MathF.Ceiling(scale.Z * grows / CropSpacing)))
            {
                var point = corner + (right * (CropSpacing * a)) + (forward * (CropSpacing * b));
                if (!IsInAny(noGrowZones, point))
                {
                    _plannedPositions.Add(point);
                }
            }
        }

        var count = _plannedPositions.Count;
        using var crops = InstantiateCrops(count);
        var turns = default(QuarterTurns);
        var random = RandomSource.Shared;
        ClearBounds();
        for (var k = 0; k < count; k++)
        {
            Grow(_plannedPositions[k]);
            _placements[crops[k].Index] = new CropPlacement(_plannedPositions[k], turns.Next(random));
        }

        PlaceCrops();
        _plannedPositions.Clear();
        return count;
    }

    /// <summary>How many pixels are not fully transparent, counted a vector of pixels at a time.</summary>
    private static int CountVisible(ReadOnlySpan<Color32> pixels)
    {
        var words = MemoryMarshal.Cast<Color32, uint>(pixels);
        var alpha = new Vector<uint>(AlphaBits);
        var counts = Vector<uint>.Zero;
        var i = 0;
        for (; i + Vector<uint>.Count <= words.Length; i += Vector<uint>.Count)
        {
            // Lanes of a true comparison are all ones: subtracting them counts one each.
            counts -= Vector.OnesComplement(Vector.Equals(new Vector<uint>(words[i..]) & alpha, Vector<uint>.Zero));
        }

        var count = (int)Vector.Sum(counts);
        for (; i < words.Length; i++)
        {
            count += (words[i] & AlphaBits) != 0 ? 1 : 0;
        }

        return count;
    }

    private static bool IsInAny(List<NoGrowZone> zones, Vector3 point)
    {
        foreach (var zone in zones)
        {
            if (zone.IsInZone(point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Makes <paramref name="count"/> enabled copies of the crop template at once, with room in the placement table for each.</summary>
    private PooledArray<Entity> InstantiateCrops(int count)
    {
        var manager = EntityManager;
        if (!manager.IsEnabled(_cropTemplate))
        {
            manager.SetEnabled(_cropTemplate, true);
        }

        var crops = new PooledArray<Entity>(count);
        manager.Instantiate(_cropTemplate, crops.AsSpan());
        var highestIndex = -1;
        foreach (var crop in crops)
        {
            highestIndex = Math.Max(highestIndex, crop.Index);
        }

        if (_placements.Length <= highestIndex)
        {
            _placements = new CropPlacement[Math.Max(highestIndex + 1, _placements.Length * 2)];
        }

        return crops;
    }

    /// <summary>Writes every crop's placement from the table, scale 1 and an unharvested state, in parallel.</summary>
    private void PlaceCrops()
    {
        // Every crop in the world is a new one: the last field was torn down first.
        var manager = EntityManager;
        var crops = manager.CreateEntityQuery(
            ComponentType.ReadOnly<CropTag>(),
            ComponentType.ReadWrite<Translation>(),
            ComponentType.ReadWrite<Rotation>(),
            ComponentType.ReadWrite<Scale>(),
            ComponentType.ReadWrite<State>());
        new PlaceCropsJob
        {
            Translations = manager.GetComponentTypeHandle<Translation>(isReadOnly: false),
            Rotations = manager.GetComponentTypeHandle<Rotation>(isReadOnly: false),
            Scales = manager.GetComponentTypeHandle<Scale>(isReadOnly: false),
            States = manager.GetComponentTypeHandle<State>(isReadOnly: false),
            Placements = _placements,
        }.ScheduleParallel(crops).Complete();
    }
}
