using System.Numerics;

namespace ECS;

/// <summary>The combine whose harvest box the crop systems move, as the game tells them.</summary>
public interface IHarvestingCombine
{
    /// <summary>The combine's pose now; false while no combine is in the field.</summary>
    bool TryGetPose(out CombinePose pose);
}

/// <summary>A combine's place, heading and turn in the world, and the width of its harvest box.</summary>
public readonly record struct CombinePose(Vector3 Position, Vector3 Forward, Quaternion Rotation, float Size);
