using System.Numerics;
using Acre.Entities;
using Acre.Mathematics;
using ECS;

namespace Harvester.Benchmarks.Entities;

/// <summary>A combine's harvest box, laid out like the game's: centre, size, rotation.</summary>
public struct HarvestBox : IComponentData
{
    public Vector3 Position;
    public Vector3 Size;
    public Quaternion Rotation;

    /// <summary>Maps world points into the box's unit space (translation, rotation and scale inverted).</summary>
    public readonly Matrix4x4 WorldToBox()
    {
        var toWorld = Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
        Matrix4x4.Invert(toWorld, out var inverse);
        return inverse;
    }

    /// <summary>The game's harvest test of this box.</summary>
    public readonly BoxFootprint Footprint() => CollisionSystem.Footprint(WorldToBox(), Size);
}
