using Acre.Core;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// Restarts every particle system of its object and its children each time the object is switched on, so a pooled
/// effect plays afresh on every use and not only the first time it wakes.
/// </summary>
public sealed class ReplayOnEnable : Behaviour
{
    protected override void OnEnable()
    {
        foreach (var system in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Clear();
            system.Play();
        }
    }
}
