using System.Numerics;

namespace Autoplay;

/// <summary>The combine's body seen from above: a rectangle <see cref="Offset"/> ahead of its pivot, <see cref="HalfWidth"/> to each side and <see cref="HalfLength"/> fore and aft.</summary>
public readonly record struct BodyShape(float Offset, float HalfWidth, float HalfLength)
{
    /// <summary>The body standing at <paramref name="position"/> facing <paramref name="heading"/> (a unit vector).</summary>
    public Footprint At(Vector2 position, Vector2 heading)
    {
        var right = new Vector2(heading.Y, -heading.X);
        return Footprint.Box(position + (heading * Offset), right, new Vector2(HalfWidth, HalfLength));
    }

    /// <summary>The radius the body sweeps turning on the spot about its pivot: out to its farthest corner.</summary>
    public float SweepRadius => MathF.Sqrt(((MathF.Abs(Offset) + HalfLength) * (MathF.Abs(Offset) + HalfLength)) + (HalfWidth * HalfWidth));
}
