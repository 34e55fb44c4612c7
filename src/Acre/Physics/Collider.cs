using Acre.Core;

namespace Acre.Physics;

/// <summary>
/// The base of every collider. A trigger reports overlaps (OnTriggerEnter/OnTriggerExit on the behaviours of both
/// objects) instead of blocking; a solid collider is something bodies rest on.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
