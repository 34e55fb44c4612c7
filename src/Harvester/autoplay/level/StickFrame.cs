using System.Numerics;
using View;

namespace Autoplay;

/// <summary>
/// The frame in which the combine reads the stick: the ground directions its view took for the stick's up and right
/// when it was switched on. A person learns it by pushing the stick; the bot reads it from the view.
/// </summary>
public static class StickFrame
{
    /// <summary>The stick's up and right on the ground, as unit vectors.</summary>
    public static (Vector2 Forward, Vector2 Right) Of(CombineView combine)
    {
        var (forward, right) = combine.StickFrame;
        return (Normalised(Ground.Flat(forward)), Normalised(Ground.Flat(right)));
    }

    private static Vector2 Normalised(Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.UnitY;
}
