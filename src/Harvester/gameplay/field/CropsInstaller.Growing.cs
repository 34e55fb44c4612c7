using System.Numerics;
using Acre.Entities;
using Acre.Entities.Jobs;
using Acre.Mathematics;
using Acre.Rendering;
using ECS;

namespace FieldZones;

public sealed partial class CropsInstaller
{
    // A crop faces one of four ways about the vertical axis, so neighbours do not look stamped out.
    private static readonly Quaternion[] QuarterTurns =
    [
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI),
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 1.5f),
    ];

    // Kept between fields: a field is planned into these, then made in one go.
    private readonly List<Vector3> _cropPositions = [];
    private CropPlacement[] _placements = [];

    /// <summary>A crop for every pixel of <paramref name="mask"/> that is not fully transparent, column by column.</summary>
    private void PlanFromMask(Texture2D mask, Vector3 origin)
    {
        var pixels = mask.Pixels;
        var width = mask.Width;
        var height = mask.Height;
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++)
            {
                if (pixels[(j * width) + i].A != 0)
                {
                    _cropPositions.Add(origin + new Vector3(CropSpacing * i, 0f, CropSpacing * j));
                }
            }
        }
    }

    /// <summary>A crop every quarter unit over each grow rectangle, in list order, except where a no-grow zone says no.</summary>
    private void PlanFromZones(List<GrowRectZone> growZones, List<NoGrowZone> noGrowZones)
    {
        foreach (var zone in growZones)
        {
            var transform = zone.Transform;
            var scale = transform.LossyScale;
            var corner = transform.Position;
            var right = transform.Right;
            var forward = transform.Forward;
            for (var a = 0; scale.X * 4f > a; a++)
            {
                for (var b = 0; scale.Z * 4f > b; b++)
                {
                    var point = corner + (right * (CropSpacing * a)) + (forward * (CropSpacing * b));
                    if (!IsInAny(noGrowZones, point))
                    {
                        _cropPositions.Add(point);
                    }
                }
            }
        }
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

    /// <summary>
    /// Makes the planned crops as copies of the template, all at once, and places them: each at its position, a random
    /// quarter turn drawn per crop in planning order, scale 1 and not harvested. Returns how many there are.
    /// </summary>
    private int CreatePlannedCrops()
    {
        var manager = EntityManager;
        var count = _cropPositions.Count;
        if (!manager.IsEnabled(_cropTemplate))
        {
            manager.SetEnabled(_cropTemplate, true);
        }

        using var crops = new PooledArray<Entity>(count);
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

        var random = RandomSource.Shared;
        for (var k = 0; k < count; k++)
        {
            _placements[crops[k].Index] = new CropPlacement(_cropPositions[k], QuarterTurns[random.Range(0, QuarterTurns.Length)]);
        }

        // Every crop in the world is one of these: the last field was torn down first.
        var newCrops = manager.CreateEntityQuery(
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
        }.ScheduleParallel(newCrops).Complete();
        _cropPositions.Clear();
        return count;
    }
}
