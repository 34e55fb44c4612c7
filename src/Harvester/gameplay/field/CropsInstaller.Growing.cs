using System.Numerics;
using Acre.Entities;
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

    /// <summary>A crop for every pixel of <paramref name="mask"/> that is not fully transparent, column by column.</summary>
    private int GrowFromMask(Texture2D mask, Vector3 origin)
    {
        var pixels = mask.Pixels;
        var width = mask.Width;
        var height = mask.Height;
        var count = 0;
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++)
            {
                if (pixels[(j * width) + i].A != 0)
                {
                    CreateCrop(origin + new Vector3(CropSpacing * i, 0f, CropSpacing * j));
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>A crop every quarter unit over each grow rectangle, in list order, except where a no-grow zone says no.</summary>
    private int GrowFromZones(List<GrowRectZone> growZones, List<NoGrowZone> noGrowZones)
    {
        var count = 0;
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
                        CreateCrop(point);
                        count++;
                    }
                }
            }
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

    private void CreateCrop(Vector3 position)
    {
        var manager = EntityManager;
        var crop = manager.Instantiate(_cropTemplate);
        manager.SetEnabled(crop, true);
        manager.SetComponentData(crop, new Translation { Value = position });
        manager.AddComponentData(crop, default(State));
        manager.AddComponentData(crop, new Scale { Value = 1f });
        manager.AddComponentData(crop, new Rotation { Value = QuarterTurns[RandomSource.Shared.Range(0, QuarterTurns.Length)] });
    }
}
