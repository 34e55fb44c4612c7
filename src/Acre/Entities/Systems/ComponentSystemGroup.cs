using Acre.Platform;

namespace Acre.Entities;

/// <summary>
/// A system that updates other systems, in the order their declarations give (sorted again when the list changes).
/// A system that throws is logged as a warning and the rest of the group still updates.
/// </summary>
public abstract class ComponentSystemGroup : SystemBase
{
    private readonly List<SystemBase> _systems = [];
    private SystemBase[] _order = [];
    private bool _sorted = true;

    /// <summary>The group's systems in update order.</summary>
    public IReadOnlyList<SystemBase> Systems
    {
        get
        {
            SortIfNeeded();
            return _order;
        }
    }

    public void AddSystemToUpdateList(SystemBase system)
    {
        if (!_systems.Contains(system))
        {
            _systems.Add(system);
            _sorted = false;
        }
    }

    public void RemoveSystemFromUpdateList(SystemBase system)
    {
        if (_systems.Remove(system))
        {
            _sorted = false;
        }
    }

    protected override void OnUpdate()
    {
        SortIfNeeded();
        foreach (var system in _order)
        {
            try
            {
                system.Update();
            }
            catch (Exception e)
            {
                Log.Warning($"{system.GetType().Name} failed in its update: {e}");
            }
        }
    }

    private void SortIfNeeded()
    {
        if (!_sorted)
        {
            _order = SystemSorter.Sort(_systems);
            _sorted = true;
        }
    }
}
