using System.Numerics;
using Observation;

namespace Autoplay;

/// <summary>The combine as the bot sees it on the ground.</summary>
/// <param name="Position">Where the combine stands (x, z).</param>
/// <param name="Forward">Its heading, a unit vector on the ground.</param>
/// <param name="TurningTo">The heading it is turning towards: the stick's last firm push.</param>
/// <param name="Size">Its size: the harvest box reaches Size² / 2 to each side of its centre.</param>
/// <param name="Body">Its body's outline.</param>
public readonly record struct CombinePose(Vector2 Position, Vector2 Forward, Vector2 TurningTo, float Size, BodyShape Body)
{
    /// <summary>How far ahead of the combine the harvest box's centre lies.</summary>
    public const float HarvestBoxAhead = Handling.HarvestBoxAhead;

    /// <summary>The centre of the harvest box.</summary>
    public Vector2 HarvestPoint => Position + (Forward * HarvestBoxAhead);

    /// <summary>How far the harvest box reaches to each side of its centre (and fore and aft).</summary>
    public float HarvestReach => Size * Size * 0.5f;

    /// <summary>The body where it stands now.</summary>
    public Footprint Footprint => Body.At(Position, Forward);
}
