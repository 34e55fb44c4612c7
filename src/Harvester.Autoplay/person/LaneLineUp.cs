using System.Numerics;

namespace Autoplay;

/// <summary>
/// How a person lines a lane up with the lane guide: they look along the guide's edge on the side of the last pass,
/// see where the standing crops beside it begin, and steer so that the edge runs just beyond the outermost of them —
/// over a strip the last pass left, or back in from ground already cut. Only an edge that is on screen, and crops
/// seen beside it, count; without them there is nothing to line up against.
/// </summary>
public static class LaneLineUp
{
    /// <summary>How far beyond the guide's edge a strip of standing crops still catches the eye as one to take along.</summary>
    public const float Notice = 0.9f;

    /// <summary>
    /// The across position (along <paramref name="right"/>) to steer the header's middle to, or null when the edge on
    /// the <paramref name="cutSide"/> (−1 or 1 along <paramref name="right"/>) is not seen or has no crops beside it.
    /// </summary>
    /// <param name="edges">The guide's edges seen now, each from the header forward.</param>
    /// <param name="crops">The standing crops seen now.</param>
    /// <param name="middle">Where the header's middle is now.</param>
    /// <param name="right">The lane's across direction.</param>
    /// <param name="cutSide">The side of the last pass.</param>
    /// <param name="reach">How far the header reaches to each side of its middle.</param>
    /// <param name="margin">How far beyond the outermost crop the person puts the edge.</param>
    public static float? Line(IReadOnlyList<(Vector2 From, Vector2 To)> edges, IReadOnlyList<Vector2> crops, Vector2 middle, Vector2 right, int cutSide, float reach, float margin)
    {
        var centre = Vector2.Dot(middle, right);
        foreach (var (from, to) in edges)
        {
            var edgeAcross = Vector2.Dot(from, right);
            if (MathF.Sign(edgeAcross - centre) != cutSide)
            {
                continue;
            }

            var length = Vector2.Distance(from, to);
            if (length < 1e-3f)
            {
                return null;
            }

            var along = (to - from) / length;
            float? outermost = null;
            foreach (var crop in crops)
            {
                var ahead = Vector2.Dot(crop - from, along);
                var beyond = cutSide * (Vector2.Dot(crop, right) - edgeAcross);
                if (ahead >= 0f && ahead <= length && beyond <= MathF.Max(Notice, reach) && beyond >= -2f * reach && beyond > (outermost ?? float.NegativeInfinity))
                {
                    outermost = beyond;
                }
            }

            return outermost is { } o ? centre + (cutSide * (o + margin)) : null;
        }

        return null;
    }
}
