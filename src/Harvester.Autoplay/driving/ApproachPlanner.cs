using System.Numerics;

namespace Autoplay;

/// <summary>
/// Finds a way to take one crop that lies close to obstacles: a straight run at whose end the crop is inside the
/// harvest box — anywhere across the box, and anywhere from its front edge to its middle — while the body keeps its
/// room from the obstacles over the whole run, can turn on the spot at both ends of it (to line up, and to leave), and
/// can get to its start in a straight line from where it is. Of the runs that work, the one that starts nearest the
/// combine (and needs the least turning to line up) wins.
/// </summary>
public static class ApproachPlanner
{
    private const float HeadingStep = 15f;

    /// <summary>Where across the box the crop may sit, as fractions of the reach to either side.</summary>
    private static readonly float[] Across = [0f, 0.45f, -0.45f, 0.8f, -0.8f];

    /// <summary>How far ahead of the box's centre the crop may sit, as fractions of the reach.</summary>
    private static readonly float[] Ahead = [0.9f, 0.6f, 0.3f, 0f];

    /// <param name="crop">The crop to take.</param>
    /// <param name="pose">The combine now.</param>
    /// <param name="obstacles">What the body must keep off.</param>
    /// <param name="margin">The room the body keeps over the whole run.</param>
    /// <param name="runLength">The run's length: long enough to line up on.</param>
    public static Approach? Find(Vector2 crop, CombinePose pose, IReadOnlyList<Footprint> obstacles, float margin, float runLength)
    {
        var reach = pose.HarvestReach;
        var candidates = new List<(float Cost, Approach Run)>();
        for (var degrees = 0f; degrees < 360f; degrees += HeadingStep)
        {
            var heading = Ground.Rotate(Vector2.UnitY, degrees);
            var side = new Vector2(heading.Y, -heading.X);
            foreach (var ahead in Ahead)
            {
                foreach (var across in Across)
                {
                    var end = crop - (heading * (ahead * reach)) - (side * (across * reach));
                    var start = end - (heading * runLength);
                    var cost = Vector2.Distance(pose.HarvestPoint, start) + (MathF.Abs(Ground.SignedAngle(pose.Forward, heading)) / 90f);
                    candidates.Add((cost, new Approach(start, end)));
                }
            }
        }

        candidates.Sort(static (a, b) => a.Cost.CompareTo(b.Cost));
        var room = new BodyRoom(pose.Body, obstacles);
        var roomNow = MathF.Min(margin, BodyRoom.Clearance(pose.Footprint, obstacles));
        foreach (var (_, run) in candidates)
        {
            var start = BodyRoom.PivotOf(run.Start, run.Heading);
            var end = BodyRoom.PivotOf(run.End, run.Heading);
            if (room.LegFree(start, end, margin) && room.CanTurn(start) && room.CanTurn(end) && CanSetOff(pose, start, room, roomNow))
            {
                return run;
            }
        }

        return null;
    }

    /// <summary>Whether the combine can turn from where it is towards the pivot's <paramref name="start"/> and go there in a straight line, keeping <paramref name="margin"/>.</summary>
    private static bool CanSetOff(CombinePose pose, Vector2 start, BodyRoom room, float margin)
    {
        var leg = start - pose.Position;
        return leg.LengthSquared() < 1e-8f
            || (room.Turning(pose.Position, pose.Forward, Vector2.Normalize(leg)) >= margin && room.LegFree(pose.Position, start, margin));
    }
}
