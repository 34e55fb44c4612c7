using System.Numerics;

namespace Autoplay;

/// <summary>
/// Keeps the combine off the obstacles it can see. A heading is checked by probing points ahead along it; the chosen
/// heading is the one nearest the wanted heading whose probe keeps the wanted room (or, when the combine is already
/// closer than that, does not bring it any closer). When no heading is free, the one with the most room wins.
/// </summary>
public static class ObstacleSteering
{
    private static readonly float[] Once = [1f];
    private static readonly float[] Both = [1f, -1f];

    /// <summary>The room the combine's body has at <paramref name="centre"/>: the distance to the nearest obstacle less the body's radius.</summary>
    public static float Clearance(Vector2 centre, IReadOnlyList<Footprint> obstacles, float bodyRadius)
    {
        var room = float.PositiveInfinity;
        for (var i = 0; i < obstacles.Count; i++)
        {
            room = MathF.Min(room, obstacles[i].DistanceTo(centre));
        }

        return room - bodyRadius;
    }

    /// <summary>A unit heading as near <paramref name="wanted"/> as the obstacles allow.</summary>
    public static Vector2 Choose(Vector2 centre, Vector2 wanted, IReadOnlyList<Footprint> obstacles, SteeringSettings settings)
    {
        if (wanted.LengthSquared() < 1e-12f)
        {
            return wanted;
        }

        wanted = Vector2.Normalize(wanted);
        var now = Clearance(centre, obstacles, settings.BodyRadius);
        if (now > settings.ProbeLength + settings.Margin)
        {
            return wanted;
        }

        var needed = MathF.Min(settings.Margin, now);
        var best = wanted;
        var bestRoom = float.NegativeInfinity;
        for (var step = 0; step * SteeringSettings.AngleStep <= 180f; step++)
        {
            foreach (var sign in step == 0 ? Once : Both)
            {
                var heading = Ground.Rotate(wanted, sign * step * SteeringSettings.AngleStep);
                var room = ProbeRoom(centre, heading, obstacles, settings);
                if (room >= needed)
                {
                    return heading;
                }

                if (room > bestRoom)
                {
                    bestRoom = room;
                    best = heading;
                }
            }
        }

        return best;
    }

    /// <summary>The least room along a probe from just ahead of the centre to the probe's length.</summary>
    private static float ProbeRoom(Vector2 centre, Vector2 heading, IReadOnlyList<Footprint> obstacles, SteeringSettings settings)
    {
        var room = float.PositiveInfinity;
        for (var s = SteeringSettings.ProbeStep; s <= settings.ProbeLength + 1e-4f; s += SteeringSettings.ProbeStep)
        {
            room = MathF.Min(room, Clearance(centre + (heading * s), obstacles, settings.BodyRadius));
        }

        return room;
    }
}
