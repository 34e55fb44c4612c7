namespace Autoplay;

/// <summary>What the bot can see of the level being played: the combine, the crops still standing, the obstacles.</summary>
public interface ILevelSight
{
    CombinePose Combine { get; }

    /// <summary>Everything the combine must not touch, on the ground.</summary>
    IReadOnlyList<Footprint> Obstacles { get; }

    /// <summary>The crops not cut yet, on the ground (x, z); gathered anew on every call.</summary>
    IReadOnlyList<System.Numerics.Vector2> StandingCrops();
}
