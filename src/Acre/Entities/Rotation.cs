using System.Numerics;

namespace Acre.Entities;

/// <summary>An entity's rotation in the world.</summary>
public struct Rotation : IComponentData
{
    public Quaternion Value;
}
