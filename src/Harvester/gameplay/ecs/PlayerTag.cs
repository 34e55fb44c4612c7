using System.Numerics;
using Acre.Entities;

namespace ECS;

/// <summary>The combine entity's harvest box: its centre, its size and its rotation, in world units.</summary>
public struct PlayerTag : IComponentData
{
    public Vector3 Position;
    public Vector3 Size;
    public Quaternion Quaternion;
}
