using System.Numerics;

namespace Autoplay;

/// <summary>
/// Makes every leg of a pivot route passable: a straight leg along which the body would come too close to an obstacle
/// is replaced by two legs through a waypoint beside it — the shortest way round among points on rings about the leg's
/// middle, where the combine can also turn on the spot. A leg with no such way round is left as it is.
/// </summary>
public static class Detours
{
    private static readonly float[] Rings = [2f, 3.5f, 5f, 7f, 9f];
    private const float RingStep = 30f;

    public static void Insert(List<Vector2> route, BodyRoom room, float margin)
    {
        for (var i = 0; i + 1 < route.Count; i++)
        {
            var from = route[i];
            var to = route[i + 1];
            if (room.LegFree(from, to, margin) || WayRound(from, to, room, margin) is not { } waypoint)
            {
                continue;
            }

            route.Insert(i + 1, waypoint);
            i++;
        }
    }

    private static Vector2? WayRound(Vector2 from, Vector2 to, BodyRoom room, float margin)
    {
        var middle = (from + to) * 0.5f;
        Vector2? best = null;
        var bestLength = float.PositiveInfinity;
        foreach (var radius in Rings)
        {
            for (var degrees = 0f; degrees < 360f; degrees += RingStep)
            {
                var waypoint = middle + (Ground.Rotate(Vector2.UnitY, degrees) * radius);
                var length = Vector2.Distance(from, waypoint) + Vector2.Distance(waypoint, to);
                if (length >= bestLength)
                {
                    continue;
                }

                if (room.CanTurn(waypoint) && room.LegFree(from, waypoint, margin) && room.LegFree(waypoint, to, margin))
                {
                    best = waypoint;
                    bestLength = length;
                }
            }

            if (best != null)
            {
                return best;
            }
        }

        return null;
    }
}
