using System.Numerics;

namespace Autoplay;

/// <summary>The combine as the bot sees it on the ground.</summary>
/// <param name="Position">Where the combine stands (x, z).</param>
/// <param name="Forward">Its heading, a unit vector on the ground.</param>
/// <param name="Size">Its size: the harvest box reaches Size² / 2 to each side of its centre.</param>
/// <param name="BodyCentre">The centre of a disc that holds the combine's whole body.</param>
/// <param name="BodyRadius">That disc's radius.</param>
public readonly record struct CombinePose(Vector2 Position, Vector2 Forward, float Size, Vector2 BodyCentre, float BodyRadius)
{
    /// <summary>How far ahead of the combine the harvest box's centre lies.</summary>
    public const float HarvestBoxAhead = 1.5f;

    /// <summary>The centre of the harvest box.</summary>
    public Vector2 HarvestPoint => Position + (Forward * HarvestBoxAhead);

    /// <summary>How far the harvest box reaches to each side of its centre.</summary>
    public float HarvestReach => Size * Size * 0.5f;
}
