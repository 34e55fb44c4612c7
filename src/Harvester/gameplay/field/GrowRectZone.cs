using Acre.Core;

namespace FieldZones;

/// <summary>
/// A rectangle filled with crops when a level has no mask picture: from the zone's position (one corner) its scale's x
/// in world units to its right and its scale's z forward, a crop every quarter unit.
/// </summary>
public sealed class GrowRectZone : Behaviour
{
}
