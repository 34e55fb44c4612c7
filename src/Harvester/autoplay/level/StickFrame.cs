using System.Numerics;
using System.Reflection;
using Acre.Rendering;
using View;

namespace Autoplay;

/// <summary>
/// The frame in which the combine reads the stick: the ground directions its view took for the stick's up and right
/// when it was switched on. A person learns it by pushing the stick; the bot reads it from the view, and falls back on
/// the main camera's level forward.
/// </summary>
public static class StickFrame
{
    private static readonly FieldInfo? ForwardField = typeof(CombineView).GetField("forward", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? RightField = typeof(CombineView).GetField("right", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>The stick's up and right on the ground, as unit vectors.</summary>
    public static (Vector2 Forward, Vector2 Right) Of(CombineView combine)
    {
        if (ForwardField?.GetValue(combine) is Vector3 forward && RightField?.GetValue(combine) is Vector3 right)
        {
            return (Normalised(Ground.Flat(forward)), Normalised(Ground.Flat(right)));
        }

        var level = Camera.Main is { } camera ? Normalised(Ground.Flat(camera.Transform.Forward)) : Vector2.UnitY;
        return (level, Ground.Rotate(level, 90f));
    }

    private static Vector2 Normalised(Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.UnitY;
}
