using System.Numerics;

namespace Autoplay;

/// <summary>What a person notices of the obstacles they see: one their combine touches, and one on its way ahead.</summary>
public static class ObstacleWatch
{
    /// <summary>Closer than this counts as touching.</summary>
    public const float TouchGap = 0.25f;

    private const float CombineSpeed = 7.5f;

    /// <summary>
    /// True when something seen lies on the body's way ahead within <paramref name="noticeSeconds"/> of driving at top
    /// speed — only on the way it means to go: mid-turn, the fence it is turning from does not count.
    /// </summary>
    public static bool DangerAhead(IReadOnlyList<Footprint> seen, CombinePose pose, Vector2 way, float noticeSeconds)
    {
        if (Vector2.Dot(pose.Forward, way) < 0.7f)
        {
            return false;
        }

        var look = (CombineSpeed * noticeSeconds) + pose.Body.HalfLength;
        for (var d = 0.5f; d <= look; d += 0.5f)
        {
            var body = pose.Body.At(pose.Position + (pose.Forward * d), pose.Forward);
            foreach (var obstacle in seen)
            {
                if (obstacle.DistanceTo(body) < TouchGap)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The obstacle seen that the body touches now, if any.</summary>
    public static Footprint? Touching(IReadOnlyList<Footprint> seen, CombinePose pose)
    {
        var body = pose.Footprint;
        foreach (var obstacle in seen)
        {
            if (obstacle.DistanceTo(body) < TouchGap)
            {
                return obstacle;
            }
        }

        return null;
    }
}
