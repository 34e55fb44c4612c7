using System.Numerics;
using Observation;

namespace Autoplay;

/// <summary>
/// The ground directions the stick's up and right stand for: the screen's up seen on the ground, taken from the main
/// camera as a person takes it from the picture, and that turned a quarter to the right.
/// </summary>
public static class StickFrame
{
    /// <summary>The stick's up and right on the ground (x, z), as unit vectors.</summary>
    public static (Vector2 Forward, Vector2 Right) FromCamera()
    {
        if (FieldReader.ViewDirection() is not { } looking)
        {
            return (Vector2.UnitY, Vector2.UnitX);
        }

        var level = Ground.Flat(looking);
        if (level.LengthSquared() < 1e-8f)
        {
            return (Vector2.UnitY, Vector2.UnitX);
        }

        var forward = Vector2.Normalize(level);

        // A quarter turn to the right on the ground: (x, z) to (z, -x).
        return (forward, new Vector2(forward.Y, -forward.X));
    }
}
