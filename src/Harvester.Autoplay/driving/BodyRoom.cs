using System.Numerics;

namespace Autoplay;

/// <summary>
/// The room the combine's body has among the obstacles, asked the way a route needs it: with its pivot (the point it
/// turns about) at a point and facing a heading, along a straight leg, and turning on the spot.
/// </summary>
public sealed class BodyRoom(BodyShape body, IReadOnlyList<Footprint> obstacles)
{
    /// <summary>Room kept round the disc the body sweeps when it turns on the spot.</summary>
    public const float TurnSlack = 0.25f;

    /// <summary>Distance between checked points along a leg.</summary>
    public const float Step = 0.4f;

    /// <summary>Turns on the spot are checked every this many degrees (a far corner of a big body moves a third of a unit).</summary>
    public const float TurnStep = 5f;

    public BodyShape Body { get; } = body;

    public IReadOnlyList<Footprint> Obstacles { get; } = obstacles;

    /// <summary>Where the pivot is when the harvest box's centre is at <paramref name="harvestPoint"/>, facing <paramref name="heading"/>.</summary>
    public static Vector2 PivotOf(Vector2 harvestPoint, Vector2 heading) => harvestPoint - (heading * CombinePose.HarvestBoxAhead);

    /// <summary>The gap from the body to the nearest obstacle, its pivot at <paramref name="pivot"/>.</summary>
    public float At(Vector2 pivot, Vector2 heading) => Clearance(Body.At(pivot, heading), Obstacles);

    /// <summary>Whether the body keeps <paramref name="margin"/> of room while its pivot runs straight from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool LegFree(Vector2 from, Vector2 to, float margin)
    {
        var length = Vector2.Distance(from, to);
        if (length < 1e-4f)
        {
            return true;
        }

        var heading = (to - from) / length;
        for (var s = 0f; s < length + Step; s += Step)
        {
            if (At(from + (heading * MathF.Min(s, length)), heading) < margin)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the body can turn right round on the spot with its pivot at <paramref name="pivot"/>.</summary>
    public bool CanTurn(Vector2 pivot) => Clearance(Footprint.Disc(pivot, Body.SweepRadius), Obstacles) >= TurnSlack;

    /// <summary>The least room while the body turns on the spot at <paramref name="position"/> (its pivot) from one heading to another.</summary>
    public float Turning(Vector2 position, Vector2 from, Vector2 to)
    {
        var turn = Ground.SignedAngle(from, to);
        var steps = (int)MathF.Ceiling(MathF.Abs(turn) / TurnStep);
        var room = float.PositiveInfinity;
        for (var k = 1; k < steps; k++)
        {
            room = MathF.Min(room, Clearance(Body.At(position, Ground.Rotate(from, turn * k / steps)), Obstacles));
        }

        return room;
    }

    /// <summary>The gap from <paramref name="body"/> to the nearest of <paramref name="obstacles"/>.</summary>
    public static float Clearance(Footprint body, IReadOnlyList<Footprint> obstacles)
    {
        var room = float.PositiveInfinity;
        for (var i = 0; i < obstacles.Count; i++)
        {
            room = MathF.Min(room, obstacles[i].DistanceTo(body));
        }

        return room;
    }
}
