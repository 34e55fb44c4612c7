using System.Numerics;

namespace Autoplay;

/// <summary>A straight run of the harvest box's centre from <see cref="Start"/> to <see cref="End"/>, at whose end a crop lies inside the box.</summary>
public readonly record struct Approach(Vector2 Start, Vector2 End)
{
    public Vector2 Heading => Vector2.Normalize(End - Start);
}
