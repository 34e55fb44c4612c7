using System.Numerics;

namespace FieldZones;

/// <summary>
/// A no-grow rectangle: the zone's local unit square from its position along its right and forward axes, stretched by
/// its scale. Points on its border are outside; height is ignored.
/// </summary>
public sealed class NoGrowRectZone : NoGrowZone
{
    public override bool IsInZone(Vector3 position)
    {
        var local = Transform.InverseTransformPoint(position);
        return local.X > 0f && local.X < 1f && local.Z > 0f && local.Z < 1f;
    }
}
