using Acre.Composition;
using Acre.Core;

namespace Tamblor.Utils;

/// <summary>
/// A tick every frame and a tick once a second of game time, driven by the container's per-frame tick. The part of a
/// frame beyond the full second is dropped, not carried over.
/// </summary>
public sealed class TimeTicker : ITickable
{
    private float _timer;

    public event Action? OnTick;

    public event Action? OnSecondTick;

    public void Tick()
    {
        OnTick?.Invoke();
        _timer += Time.DeltaTime;
        if (_timer >= 1f)
        {
            _timer = 0f;
            OnSecondTick?.Invoke();
        }
    }
}
