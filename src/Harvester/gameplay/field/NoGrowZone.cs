using System.Numerics;
using Acre.Core;

namespace FieldZones;

/// <summary>An area of a level view where no crop grows when the field is built from grow zones.</summary>
public abstract class NoGrowZone : Behaviour
{
    /// <summary>True when the world position <paramref name="position"/> lies inside the zone.</summary>
    public abstract bool IsInZone(Vector3 position);
}
