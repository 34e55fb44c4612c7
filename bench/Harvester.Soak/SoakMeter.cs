/*
 * Read builds one SoakSample from the game's shared state: the view pool, the active views, the
 * scene's objects, the running routines and the entity world. It changes none of these, though a
 * memory reading forces full collections. The crop query is kept between calls, so one meter can
 * serve a whole soak.
 */
using System.Globalization;
using Acre.Core;
using Acre.Entities;
using ECS;
using PopupSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;

namespace Harvester.Soak;

/// <summary>Takes the readings of a soak sample from the running game.</summary>
public sealed class SoakMeter
{
    private EntityQuery? _crops;
    private World? _world;

    public SoakSample Read(int level, bool measureMemory, double frameMilliseconds)
    {
        long? memory = null;
        if (measureMemory)
        {
            // The first collection finds objects with finalizers, the wait lets those run, and the
            // next frees what they held, so the figure is closer to live memory than to garbage.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            memory = GC.GetTotalMemory(forceFullCollection: true);
        }

        var pooled = 0;
        var byKind = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in ViewGenerator.LoadedItemsDict.Keys)
        {
            var resting = ViewGenerator.UnitPool.CountOf(name);
            pooled += resting;
            byKind[name] = resting;
        }

        // Adds views in use to those resting: 5 resting and 2 active give 7 for the kind, while
        // pooled counts only the 5.
        foreach (var view in ViewGenerator.ActiveViews.Values)
        {
            var kind = ViewGenerator.PoolNameOf(view);
            byKind[kind] = byKind.GetValueOrDefault(kind) + 1;
        }

        return new SoakSample(
            level,
            memory,
            EntitiesBesideCrops(),
            ViewGenerator.ActiveViews.Count,
            pooled,
            GameObject.FindObjectsOfType<Transform>(includeInactive: true).Length,
            GameObject.FindObjectsOfType<AbstractPopupBase<PopupType>>(includeInactive: true).Length,
            Engine.Current.RoutineCount,
            frameMilliseconds,
            string.Join(", ", byKind.Select(k => string.Create(CultureInfo.InvariantCulture, $"{k.Key} {k.Value}"))));
    }

    private int EntitiesBesideCrops()
    {
        if (!World.HasDefaultWorld)
        {
            return 0;
        }

        var world = World.DefaultGameObjectInjectionWorld;
        // A query belongs to the world that made it, so a replaced world needs a new one.
        if (_crops == null || !ReferenceEquals(world, _world))
        {
            _world = world;
            _crops = world.EntityManager.CreateEntityQuery(ComponentType.ReadOnly<CropTag>());
        }

        return world.EntityManager.EntityCount - _crops.CalculateEntityCount();
    }
}
