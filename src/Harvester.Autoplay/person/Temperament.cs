namespace Autoplay;

/// <summary>
/// How a simulated person plays: how late they react, how much their heading wanders and their lanes drift, how far
/// ahead they notice an obstacle, how hard they push the stick in a turn.
/// </summary>
/// <param name="Name">What the benchmark calls them.</param>
/// <param name="ReactionSeconds">The delay between seeing something and the stick answering it.</param>
/// <param name="HeadingNoiseDegrees">The spread of the heading's wander.</param>
/// <param name="LaneDrift">The spread of the drift of the line a lane is steered along, world units.</param>
/// <param name="NoticeSeconds">How many seconds of driving ahead an obstacle is noticed.</param>
/// <param name="TurnThrottle">The push on the stick while turning hard (1 is all the way).</param>
/// <param name="LaneOverlap">The fraction of the header's width from one lane to the next.</param>
/// <param name="GuideError">The spread of the error in lining the lane guide up with a cut edge, world units.</param>
public sealed record Temperament(string Name, float ReactionSeconds, float HeadingNoiseDegrees, float LaneDrift, float NoticeSeconds, float TurnThrottle, float LaneOverlap, float GuideError)
{
    /// <summary>Slows down to turn, keeps the lanes tight, looks ahead.</summary>
    public static readonly Temperament Careful = new("careful", 0.25f, 2.5f, 0.2f, 0.9f, 0.7f, 0.8f, 0.08f);

    /// <summary>Full throttle all the way, looser lanes, notices things later.</summary>
    public static readonly Temperament Casual = new("casual", 0.28f, 5f, 0.4f, 0.6f, 1f, 0.9f, 0.15f);

    public static readonly IReadOnlyList<Temperament> All = [Careful, Casual];

    public static Temperament? Named(string name) => All.FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase));
}
