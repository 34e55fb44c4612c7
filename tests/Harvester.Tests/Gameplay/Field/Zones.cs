/*
 * Builds grow and no-grow zones for tests that write their own level layout, typically from
 * FieldWorld.Layout. Place creates the object and its component, and the other methods also add
 * the zone to the level's matching list.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using FieldZones;

namespace Harvester.Tests.Gameplay.Field;

/// <summary>Places zones in a level view as a level designer would.</summary>
public static class Zones
{
    /// <summary>
    /// Corner, scale and yaw are local to the parent, so passing another parent moves, turns and
    /// scales the zone with it. The zone joins the level's GrowZones whichever parent it hangs
    /// under.
    /// </summary>
    public static GrowRectZone Grow(LevelView level, Vector3 corner, Vector3 scale, float yaw = 0f, Transform? parent = null)
    {
        var zone = Place<GrowRectZone>(parent ?? level.Transform, corner, scale, yaw);
        level.GrowZones.Add(zone);
        return zone;
    }

    public static NoGrowRectZone NoGrowRect(LevelView level, Vector3 corner, Vector3 scale, float yaw = 0f)
    {
        var zone = Place<NoGrowRectZone>(level.Transform, corner, scale, yaw);
        level.NoGrowZones.Add(zone);
        return zone;
    }

    public static NoGrowSphere NoGrowSphere(LevelView level, Vector3 centre, float radius)
    {
        // Scale stays at one, so the zone's own transform does not stretch the radius.
        var zone = Place<NoGrowSphere>(level.Transform, centre, Vector3.One, 0f);
        zone.Radius = radius;
        level.NoGrowZones.Add(zone);
        return zone;
    }

    /// <summary>
    /// Adds the component last, once the transform has its final values. It does not list the zone
    /// in a level, which is left to the caller.
    /// </summary>
    public static T Place<T>(Transform parent, Vector3 position, Vector3 scale, float yaw) where T : Component, new()
    {
        var zone = new GameObject(typeof(T).Name);
        zone.Transform.SetParent(parent, worldPositionStays: false);
        zone.Transform.LocalPosition = position;
        zone.Transform.LocalScale = scale;
        zone.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        return zone.AddComponent<T>();
    }
}
