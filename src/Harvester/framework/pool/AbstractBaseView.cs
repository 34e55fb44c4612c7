using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Tamblor.Events;
using Tamblor.Utils;

namespace Tamblor.ObjectPool;

/// <summary>
/// Base of every pooled scene object. Each view gets a number unique for the run, in order of construction (a
/// prefab's dormant template counts too); <see cref="SwitchOn"/>/<see cref="SwitchOff"/> mark its active periods.
/// </summary>
public abstract class AbstractBaseView : Behaviour, IView
{
    private static readonly RunLocal<Counter> NextIndex = new(static () => new Counter());

    private EventAggregator? _eventAggregator;

    protected AbstractBaseView() => Index = NextIndex.Value.Take();

#pragma warning disable IDE1006 // the pool's own name for the flag
    public virtual bool isActive { get; set; }
#pragma warning restore IDE1006

    public int Index { get; }

    public virtual Vector3 WorldPosition => Transform.Position;

    /// <summary>The game's event aggregator, looked up in the application container on first use.</summary>
    protected EventAggregator EventAggregator => _eventAggregator ??= ProjectContext.Container.Resolve<EventAggregator>();

    /// <summary>Switches the object on or off, then runs <see cref="SwitchOn"/> or <see cref="SwitchOff"/>.</summary>
    public virtual void SetViewActive(bool flag)
    {
        GameObject.SetActive(flag);
        if (flag)
        {
            SwitchOn();
        }
        else
        {
            SwitchOff();
        }
    }

    /// <summary>Destroys this view component (at the end of the frame).</summary>
    public virtual void DestroyView() => GameObject.Destroy(this);

    public virtual void Initialize(object? data)
    {
    }

    public virtual void SetPosition(Vector3 point) => Transform.Position = point;

    /// <summary>Places the view on the ground plane at (x, 0.1, y).</summary>
    public virtual void SetPosition(Vector2 point) => Transform.Position = new Vector3(point.X, 0.1f, point.Y);

    /// <summary>Re-parents the view, keeping its world position.</summary>
    public virtual void SetParent(Transform parent) => Transform.SetParent(parent, worldPositionStays: true);

    protected virtual void SwitchOn()
    {
    }

    protected virtual void SwitchOff()
    {
    }

    private sealed class Counter
    {
        private int _index;

        public int Take() => _index++;
    }
}
