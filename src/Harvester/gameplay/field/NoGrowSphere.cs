using System.Numerics;

namespace FieldZones;

/// <summary>A no-grow circle round the zone's position (a tree, a rock): points at exactly <see cref="Radius"/> are outside.</summary>
public sealed class NoGrowSphere : NoGrowZone
{
    public float Radius = 1f;

    public override bool IsInZone(Vector3 position) => Vector3.Distance(position, Transform.Position) < Radius;
}
