/*
 * Gathers heap, view, scene and entity counts into one sample per call, which SoakReport compares
 * across levels; only the crop query and its world are kept between calls.
 */
using Acre.Core;
using Acre.Entities;
using ECS;
using Tamblor.ObjectPool;

namespace Autoplay;

/// <summary>Takes the readings of a soak sample from the running game.</summary>
public sealed class SoakMeter
{
    private EntityQuery? _crops;
    private World? _world;

    public SoakSample Read(int level, bool measureMemory, double frameMilliseconds)
    {
        // Stays null when not measured; SoakReport's memory figures skip such samples.
        long? memory = null;
        if (measureMemory)
        {
            // The second collection reclaims objects the first one only queued for finalization.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            memory = GC.GetTotalMemory(forceFullCollection: true);
        }

        var pooled = 0;
        foreach (var name in ViewGenerator.LoadedItemsDict.Keys)
        {
            pooled += ViewGenerator.UnitPool.CountOf(name);
        }

        return new SoakSample(
            level,
            memory,
            EntitiesBesideCrops(),
            ViewGenerator.ActiveViews.Count,
            pooled,
            GameObject.FindObjectsOfType<Transform>(includeInactive: true).Length,
            Engine.Current.RoutineCount,
            frameMilliseconds);
    }

    private int EntitiesBesideCrops()
    {
        if (!World.HasDefaultWorld)
        {
            return 0;
        }

        var world = World.DefaultGameObjectInjectionWorld;
        // A query belongs to the world that created it, so a replaced default world needs a new
        // one.
        if (_crops == null || !ReferenceEquals(world, _world))
        {
            _world = world;
            _crops = world.EntityManager.CreateEntityQuery(ComponentType.ReadOnly<CropTag>());
        }

        // With 500 entities, 480 of them crops, this gives 20.
        return world.EntityManager.EntityCount - _crops.CalculateEntityCount();
    }
}
