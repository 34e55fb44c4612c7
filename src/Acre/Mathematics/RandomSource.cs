namespace Acre.Mathematics;

/// <summary>
/// The one source of randomness of a run. <see cref="Shared"/> is seeded once by the host (the <c>--seed</c> flag),
/// so a seeded run repeats exactly. Main thread only.
/// </summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    /// <summary>The run's shared source.</summary>
    public static RandomSource Shared { get; private set; } = new(Environment.TickCount);

    /// <summary>Restarts the shared source from a seed.</summary>
    public static void Seed(int seed) => Shared = new RandomSource(seed);

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)_random.NextDouble());

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>A new independent source whose seed comes from this one (for a subsystem that needs its own stream).</summary>
    public RandomSource Fork() => new(_random.Next());

    /// <summary>Restarts this source from a seed.</summary>
    public void Reseed(int seed) => _random = new Random(seed);
}
