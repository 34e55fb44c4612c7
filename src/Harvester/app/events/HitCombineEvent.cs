using System.Numerics;
using Tamblor.Events;

namespace Events;

/// <summary>The combine hit something.</summary>
public sealed class HitCombineEvent : BaseEvent
{
    /// <summary>Where the hit happened, world units.</summary>
    public Vector3 Position;

    /// <summary>What was hit; a name containing "fence" marks a fence, any other an obstacle.</summary>
    public string Name = "";
}
