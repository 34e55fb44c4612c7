namespace ContentGen.Synth;

/// <summary>Seeded white noise in [-1, 1): the same seed always hisses the same way.</summary>
internal sealed class Noise(uint seed)
{
    private readonly SeededRandom _random = new(seed);

    public float Next() => (_random.NextFloat() * 2f) - 1f;

    public float[] Burst(int length)
    {
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            samples[i] = Next();
        }

        return samples;
    }
}
