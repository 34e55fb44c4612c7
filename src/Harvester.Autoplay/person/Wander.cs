using Acre.Mathematics;

namespace Autoplay;

/// <summary>
/// A quantity that wanders about zero as a person's aim does: it is pulled back towards zero over
/// <see cref="Seconds"/> while random nudges keep it moving, with a steady spread of <see cref="Spread"/>.
/// </summary>
public sealed class Wander(RandomSource random, float spread, float seconds)
{
    public float Spread { get; } = spread;

    public float Seconds { get; } = seconds;

    public float Value { get; private set; }

    /// <summary>Moves on by <paramref name="dt"/> seconds and returns the new value.</summary>
    public float Step(float dt)
    {
        if (dt <= 0f || Spread <= 0f)
        {
            return Value;
        }

        var pull = MathF.Exp(-dt / Seconds);
        var nudge = Spread * MathF.Sqrt(1f - (pull * pull));
        Value = (Value * pull) + (nudge * Gaussian());
        return Value;
    }

    private float Gaussian()
    {
        var u = 1.0 - random.Value;
        var v = random.Value;
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
