using System.Numerics;

namespace Acre.Entities;

/// <summary>An entity's position in the world.</summary>
public struct Translation : IComponentData
{
    public Vector3 Value;
}
